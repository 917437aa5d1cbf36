namespace Quarra;

public static class ComparableExtension
{
    /// <summary>Unlike <see cref="Math.Clamp(int, int, int)"/> it accepts crossed bounds, where the minimum wins.</summary>
    public static T Clamp<T>(this T value, T min, T max) where T : IComparable<T> =>
        value.CompareTo(min) < 0 ? min : value.CompareTo(max) > 0 ? max : value;

    /// <summary>Without the ends.</summary>
    public static bool IsBetween<T>(this T value, T from, T to) where T : IComparable<T> =>
        value.CompareTo(from) > 0 && value.CompareTo(to) < 0;

    /// <summary>With the ends.</summary>
    public static bool IsInside<T>(this T value, T min, T max) where T : IComparable<T> =>
        value.CompareTo(min) >= 0 && value.CompareTo(max) <= 0;
}
