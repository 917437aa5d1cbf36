using Silk.NET.OpenGL;
using SkiaSharp;

namespace Quarra.Desktop;

/// <summary>A surface for meshes, multisampled or plain, and the plain one that its samples are merged into.</summary>
internal sealed class MeshSurface : IDisposable
{
    /// <summary>Every OpenGL 3.3 driver offers four.</summary>
    private const int SampleCount = 4;

    public MeshSurface(GL gl, SKSizeI size, bool isSmooth = true)
    {
        Merged = new RenderSurface(gl, size);
        Samples = isSmooth ? new RenderSurface(gl, size, SampleCount) : Merged;
    }

    /// <summary>Where the meshes are drawn.</summary>
    public RenderSurface Samples { get; }

    public RenderSurface Merged { get; }

    public void Merge()
    {
        if (Samples != Merged) Samples.CopyTo(Merged.Name);
    }

    public void Dispose()
    {
        if (Samples != Merged) Samples.Dispose();
        Merged.Dispose();
    }
}
