using SkiaSharp;

namespace Quarra.Desktop;

/// <summary>The part of a window that the game fills: as much of its middle as has the shape of a phone.</summary>
/// <param name="Window">In pixels.</param>
/// <param name="Density">Pixels for each of the window's own units, in which the pointer is reported.</param>
public readonly record struct Letterbox(SKSizeI Window, float Density)
{
    // Height over width.
    private const float Squattest = 1136f / 640;
    private const float Tallest = 21f / 9;

    public SKSizeI Screen => new(
        Math.Max(1, Math.Min(Window.Width, (int)MathF.Round(Window.Height / Squattest))),
        Math.Max(1, Math.Min(Window.Height, (int)MathF.Round(Window.Width * Tallest))));

    private Vector2 Margin => new((Window.Width - Screen.Width) / 2, (Window.Height - Screen.Height) / 2);

    /// <summary>From the window's units and its top left to the screen's pixels and its bottom left.</summary>
    public Vector2 ToScreen(Vector2 point) => new Vector2(point.X * Density, Window.Height - point.Y * Density) - Margin;

    public Vector2 ToWindow(Vector2 point) => new Vector2(point.X + Margin.X, Window.Height - point.Y - Margin.Y) / Density;
}
