using SkiaSharp;

namespace Engine;

/// <summary>A picture that changes by itself, such as what a camera sees.</summary>
public interface IPictureSource
{
    /// <summary>The latest picture; none before the first frame, or without a renderer.</summary>
    SKImage? Picture { get; }
}
