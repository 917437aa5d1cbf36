namespace Zefra.Experimental.Easing;

/// <summary>The eased value between two ends at a point in time.</summary>
public static class EasingModule
{
    public const int InOutTypeMax = (int)EasingInOutType.NumOfInOutType;

    private static readonly IEasingFunction[] m_easingFunctions =
    [
        new EasingLinear(), new EasingSine(), new EasingQuad(), new EasingCubic(), new EasingQuart(), new EasingQuint(),
        new EasingExpo(), new EasingCirc(), new EasingBack(), new EasingElastic(), new EasingBounce(),
    ];

    /// <summary>The time is held between 0 and <paramref name="totalTime"/>, which must be above 0.</summary>
    public static float Easing(EasingType easingType, float currentTime, float totalTime, float fromValue, float toValue)
    {
        var (family, variant) = Math.DivRem((int)easingType, InOutTypeMax);
        var ratio = m_easingFunctions[family].Easing((EasingInOutType)variant, Maths.Clamp01(currentTime / totalTime));
        return fromValue + (toValue - fromValue) * ratio;
    }
}
