using Silk.NET.OpenGL;
using SkiaSharp;

namespace Quarra.Desktop;

/// <summary>A multisampled surface for meshes, and the plain one that it is merged into.</summary>
internal sealed class SmoothSurface(GL gl, SKSizeI size) : IDisposable
{
    /// <summary>Every OpenGL 3.3 driver offers four.</summary>
    private const int SampleCount = 4;

    public RenderSurface Samples { get; } = new(gl, size, SampleCount);

    public RenderSurface Merged { get; } = new(gl, size);

    public void Merge() => Samples.CopyTo(Merged.Name);

    public void Dispose()
    {
        Samples.Dispose();
        Merged.Dispose();
    }
}
