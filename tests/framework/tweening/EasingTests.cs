/*
 * Compares two easing implementations, EasingModule and the engine's Ease, with formulas written
 * out here. For a family, the main test builds the in, out and in-out variants, derives the
 * matching enum values, and samples all three over the whole range. Further tests cover the values
 * close to the ends and time outside the duration. Wave and Bounce are helpers of the formula
 * table, so a mistake there shows up as a failure of both implementations.
 */
using Zefra.Experimental.Easing;
using static System.Math;

namespace Zefra.Tests;

public sealed class EasingTests
{
    /// <summary>
    /// Back dips below its start: t * t * ((S1 + 1) * t - S1) is negative until t reaches S1 / (S1
    /// + 1), about 0.63. The in-out halves use S2, which is S1 * 1.525.
    /// </summary>
    private const double S1 = 1.70158;
    private const double S2 = 2.5949095;

    /// <summary>The textbook formulas, each written out. The halves of in-out take twice the time.</summary>
    private static readonly Dictionary<EasingFunctionType, Formulas> Families = new()
    {
        [EasingFunctionType.Linear] = new(t => t, t => t, u => u, u => u),
        [EasingFunctionType.Sine] =
            new(t => 1 - Cos(t * PI / 2), t => Sin(t * PI / 2), u => 1 - Cos(u * PI / 2), u => 1 - Cos(u * PI / 2)),
        [EasingFunctionType.Quad] = new(t => t * t, t => (2 - t) * t, u => u * u, u => 1 - (u - 1) * (u - 3)),
        [EasingFunctionType.Cubic] = new(t => Pow(t, 3), t => Pow(t - 1, 3) + 1, u => Pow(u, 3), u => Pow(u - 2, 3) + 2),
        [EasingFunctionType.Quart] = new(t => Pow(t, 4), t => 1 - Pow(t - 1, 4), u => Pow(u, 4), u => 2 - Pow(u - 2, 4)),
        [EasingFunctionType.Quint] = new(t => Pow(t, 5), t => Pow(t - 1, 5) + 1, u => Pow(u, 5), u => Pow(u - 2, 5) + 2),
        [EasingFunctionType.Expo] = new(
            t => t == 0 ? 0 : Pow(1024, t - 1),
            t => t == 1 ? 1 : 1 - Pow(1024, -t),
            u => u == 0 ? 0 : Pow(1024, u - 1),
            u => u == 2 ? 2 : 2 - Pow(1024, 1 - u)),
        [EasingFunctionType.Circ] = new(
            t => 1 - Sqrt(1 - t * t), t => Sqrt(1 - Pow(t - 1, 2)), u => 1 - Sqrt(1 - u * u), u => Sqrt(1 - Pow(u - 2, 2)) + 1),
        [EasingFunctionType.Back] = new(
            t => t * t * ((S1 + 1) * t - S1),
            t => Pow(t - 1, 2) * ((S1 + 1) * (t - 1) + S1) + 1,
            u => u * u * ((S2 + 1) * u - S2),
            u => Pow(u - 2, 2) * ((S2 + 1) * (u - 2) + S2) + 2),
        [EasingFunctionType.Elastic] = new(
            t => t is 0 or 1 ? t : -Pow(1024, t - 1) * Wave(t - 1),
            t => t is 0 or 1 ? t : Pow(1024, -t) * Wave(t) + 1,
            u => -Pow(1024, u - 1) * Wave(u - 1),
            u => Pow(1024, 1 - u) * Wave(u - 1) + 2),
        [EasingFunctionType.Bounce] = new(t => 1 - Bounce(1 - t), Bounce, u => 1 - Bounce(1 - u), u => Bounce(u - 1) + 1),
    };

    /// <summary>
    /// Taken from the enum, so a family added there without an entry in Families fails on the
    /// lookup.
    /// </summary>
    public static TheoryData<EasingFunctionType> EveryFamily => [.. Enum.GetValues<EasingFunctionType>()];

    [Theory]
    [MemberData(nameof(EveryFamily))]
    public void Each_variant_follows_its_formula_here_and_in_the_engine(EasingFunctionType family)
    {
        var (easeIn, easeOut, firstHalf, secondHalf) = Families[family];
        // The order in, out, in-out matters, as the index becomes part of the enum value below.
        // The halves work on doubled time and doubled result: for Quad at t = 0.75, u is 1.5, the
        // second half gives 1.75, and halving yields 0.875.
        Func<double, double>[] variants = [easeIn, easeOut, t => (t < 0.5 ? firstHalf(2 * t) : secondHalf(2 * t)) / 2];

        foreach (var (variant, formula) in variants.Index())
        {
            // EasingType must list three variants per family, in the order of the families: family
            // 2 with variant 1 is value 7. The engine's enum is matched by name, so its numbering
            // is free.
            var type = (EasingType)(3 * (int)family + variant);
            var engineEase = Enum.Parse<Ease>(type.ToString());
            // 1/64 is exact in binary, so the 65 samples hit 0, 0.5 and 1 without rounding drift.
            for (var t = 0f; t <= 1; t += 1 / 64f)
            {
                // Time 2 * t out of a duration of 2 gives the ratio t again, which also checks
                // that the duration is divided out.
                Assert.Equal(formula(t), EasingModule.Easing(type, 2 * t, 2, 0, 1), 1e-5);
                Assert.Equal(formula(t), engineEase.Apply(t), 1e-5);
            }
        }
    }

    /// <summary>Within a millionth of the end, expo and elastic give the end itself; elastic in-out and a farther step do not.</summary>
    [Theory]
    [InlineData(Ease.ExpoOut, 1 - 5e-7f, 1)]
    [InlineData(Ease.ExpoInOut, 1 - 5e-7f, 1)]
    [InlineData(Ease.ElasticIn, 1 - 5e-7f, 1)]
    [InlineData(Ease.ElasticOut, 1 - 5e-7f, 1)]
    [InlineData(Ease.ExpoIn, 0, 0)]
    [InlineData(Ease.ElasticOut, 0, 0)]
    [InlineData(Ease.ExpoOut, 1 - 3e-6f, 0.999023)]
    [InlineData(Ease.ExpoInOut, 1 - 3e-6f, 0.999512)]
    [InlineData(Ease.ElasticInOut, 1 - 5e-7f, 1.000488)]
    public void Expo_and_elastic_settle_on_an_end_that_is_all_but_reached(Ease ease, float t, float expected) =>
        Assert.Equal(expected, ease.Apply(t), 1e-5);

    /// <summary>
    /// Halfway through, QuadIn gives 0.5 * 0.5 = 0.25, and 10 + 0.25 * 10 = 12.5. Times before the
    /// start and past the end give the two end values.
    /// </summary>
    [Theory]
    [InlineData(-1, 10)]
    [InlineData(1, 12.5f)]
    [InlineData(5, 20)]
    public void Time_is_held_to_the_duration_and_the_ratio_spans_the_two_values(float time, float expected) =>
        Assert.Equal(expected, EasingModule.Easing(EasingType.QuadIn, time, 2, 10, 20));

    /// <summary>
    /// A sine with period 0.4 that is -1 at v = 0 and 1 at both v = 1 and v = -1. Elastic would
    /// therefore miss its far end by 1/1024, which is why the in and out formulas return 0 and 1
    /// explicitly. The in-out halves do not, so they end at 1 + 1/2048, or 1.000488.
    /// </summary>
    private static double Wave(double v) => Sin((v - 0.1) * Tau / 0.4);

    /// <summary>
    /// Four parabolas of equal steepness, the later three with their low points at 0.75, 0.9375 and
    /// 0.984375. Neighbours meet at 1: at t = 4/11 the first gives 7.5625 * 16/121 = 1 and the
    /// second 0.25 + 0.75. For t = 0.5 the second arc gives 0.765625.
    /// </summary>
    private static double Bounce(double t) => t switch
    {
        < 0.36363637 => 7.5625 * t * t,
        < 0.72727275 => 7.5625 * Pow(t - 0.54545456, 2) + 0.75,
        < 0.90909094 => 7.5625 * Pow(t - 0.8181818, 2) + 0.9375,
        _ => 7.5625 * Pow(t - 0.95454544, 2) + 0.984375,
    };

    /// <summary>
    /// In and Out take t from 0 to 1. FirstHalf takes u below 1 and SecondHalf u from 1 to 2, and
    /// both return twice the eased value. The main test deconstructs the record by position, so the
    /// order of the parameters counts.
    /// </summary>
    private sealed record Formulas(
        Func<double, double> In, Func<double, double> Out, Func<double, double> FirstHalf, Func<double, double> SecondHalf);
}
