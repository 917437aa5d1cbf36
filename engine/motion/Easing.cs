namespace Engine;

/// <summary>A curve from progress to eased progress. The number is the family times three plus in, out or in-out.</summary>
public enum Ease
{
    Linear,
    SineIn = 3, SineOut, SineInOut,
    QuadIn, QuadOut, QuadInOut,
    CubicIn, CubicOut, CubicInOut,
    QuartIn, QuartOut, QuartInOut,
    QuintIn, QuintOut, QuintInOut,
    ExpoIn, ExpoOut, ExpoInOut,
    CircIn, CircOut, CircInOut,
    BackIn, BackOut, BackInOut,
    ElasticIn, ElasticOut, ElasticInOut,
    BounceIn, BounceOut, BounceInOut,
}

/// <summary>The arithmetic of every easing. Each family is its "in" curve; the other two are that curve mirrored.</summary>
public static class Easing
{
    public const float BackOvershoot = 1.70158f;
    public const float BackOvershootInOut = BackOvershoot * 1.525f;

    public static float Apply(this Ease ease, float t) => ((int)ease % 3) switch
    {
        _ when ease < Ease.SineIn => t,
        _ when SettlesOnEnd(ease, t) => MathF.Round(t),
        0 => In(ease, t),
        1 => 1 - In(ease - 1, 1 - t),
        _ => t < 0.5f ? HalfIn(ease - 2, 2 * t) / 2 : 1 - HalfIn(ease - 2, 2 - 2 * t) / 2,
    };

    private static float In(Ease family, float t) => family switch
    {
        Ease.SineIn => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.QuadIn => t * t,
        Ease.CubicIn => t * t * t,
        Ease.QuartIn => t * t * t * t,
        Ease.QuintIn => t * t * t * t * t,
        Ease.ExpoIn => MathF.Pow(1024, t - 1),
        Ease.CircIn => 1 - MathF.Sqrt(1 - t * t),
        Ease.BackIn => Back(t, BackOvershoot),
        Ease.ElasticIn => Elastic(t),
        Ease.BounceIn => 1 - Bounce(1 - t),
        _ => throw new ArgumentOutOfRangeException(nameof(family)),
    };

    /// <summary>Expo and elastic land exactly on an end that the progress has all but reached; elastic in-out does not.</summary>
    private static bool SettlesOnEnd(Ease ease, float t)
    {
        var (atStart, atEnd) = (Maths.Approximately(t, 0), Maths.Approximately(t, 1));
        return ease switch
        {
            Ease.ExpoIn => atStart,
            Ease.ExpoOut => atEnd,
            Ease.ExpoInOut or Ease.ElasticIn or Ease.ElasticOut => atStart || atEnd,
            _ => false,
        };
    }

    private static float HalfIn(Ease family, float t) => family switch
    {
        Ease.BackIn => Back(t, BackOvershootInOut),
        Ease.ElasticIn => Elastic(t),
        _ => In(family, t),
    };

    private static float Back(float t, float overshoot) => t * t * ((overshoot + 1) * t - overshoot);

    private static float Elastic(float t) => -MathF.Pow(1024, t - 1) * MathF.Sin((t - 1.1f) * MathF.Tau / 0.4f);

    private static float Bounce(float t)
    {
        var (centre, floor) = (t * 2.75f) switch
        {
            < 1 => (0f, 0f),
            < 2 => (1.5f, 0.75f),
            < 2.5f => (2.25f, 0.9375f),
            _ => (2.625f, 0.984375f),
        };
        var offset = t - centre / 2.75f;
        return 7.5625f * offset * offset + floor;
    }
}
