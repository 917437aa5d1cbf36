using SkiaSharp;

namespace Engine;

/// <summary>Shows a live picture, such as a camera's, stretched over its box.</summary>
public class CameraView(IPictureSource? source = null) : Node
{
    public IPictureSource? Source { get; set; } = source;

    protected internal override void Paint(Brush brush)
    {
        if (Source?.Picture is { } picture) brush.DrawImage(picture, SKRect.Create(Size.X, Size.Y));
    }
}
