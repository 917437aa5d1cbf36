namespace Zefra;

/// <summary>What the debug overlays share.</summary>
internal static class DebugStyle
{
    /// <summary>Above every canvas of an application.</summary>
    public const int SortOrder = short.MaxValue;

    public const float FontSize = 18;

    /// <summary>The line of background between two controls.</summary>
    public const float Gap = 1;

    public static readonly Color Grey = new(0.9f, 0.9f, 0.9f);
    public static readonly Color Yellow = Color.Rgb(0xFFEB04);
}
