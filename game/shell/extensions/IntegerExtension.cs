namespace Quarra;

public static class IntegerExtension
{
    /// <summary>Brings a number into 0..max with both ends: a multiple of max from above gives max, from below 0.</summary>
    public static T Wrap<T>(this T value, T max) where T : INumber<T>
    {
        if (max <= T.Zero) throw new ArgumentException("max > 0 でなくてはいけません");

        var remainder = value % max;
        if (value > max) return T.IsZero(remainder) ? max : remainder;
        if (value < T.Zero) return T.IsZero(remainder) ? T.Zero : remainder + max;
        return value;
    }
}
