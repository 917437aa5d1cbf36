/*
 * Owns an OpenGL framebuffer with one colour and one depth-stencil renderbuffer, multisampled if
 * samples are asked for. Bind makes it the target of drawing, CopyTo blits its colours into
 * another framebuffer, and Read fetches them as an upright image. These calls leave their
 * framebuffer bindings behind, so after a CopyTo the destination is the one drawn to until
 * something else is bound.
 */
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Quarra.Desktop;

/// <summary>A framebuffer with colour, depth and stencil.</summary>
internal sealed unsafe class RenderSurface : IDisposable
{
    private readonly GL _gl;
    private readonly uint[] _buffers;

    public RenderSurface(GL gl, SKSizeI size, int samples = 0)
    {
        (_gl, Size, Name) = (gl, size, gl.GenFramebuffer());
        // Attach works on whichever framebuffer is bound, so this one must be bound first.
        Bind();
        _buffers =
        [
            Attach(FramebufferAttachment.ColorAttachment0, InternalFormat.Rgba8, samples),
            Attach(FramebufferAttachment.DepthStencilAttachment, InternalFormat.Depth24Stencil8, samples),
        ];
    }

    public uint Name { get; }

    public SKSizeI Size { get; }

    public void Bind()
    {
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, Name);
        _gl.Viewport(0, 0, (uint)Size.Width, (uint)Size.Height);
    }

    /// <summary>Copies the colours, with their samples merged, to a place in another framebuffer.</summary>
    public void CopyTo(uint framebuffer, int x = 0, int y = 0)
    {
        // A scissor left enabled would clip the blit.
        _gl.Disable(EnableCap.ScissorTest);
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, Name);
        _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, framebuffer);
        _gl.BlitFramebuffer(
            0, 0, Size.Width, Size.Height, x, y, x + Size.Width, y + Size.Height,
            ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
    }

    public SKImage Read()
    {
        using var bottomUp = new SKBitmap(Size.Width, Size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        // Pixels can't be read straight from a multisampled framebuffer, so Read is for surfaces
        // with zero samples.
        Bind();
        _gl.PixelStore(PixelStoreParameter.PackRowLength, 0);
        // Rows are width × 4 bytes, so an alignment of 4 adds no padding.
        _gl.PixelStore(PixelStoreParameter.PackAlignment, 4);
        _gl.ReadPixels(
            0, 0, (uint)Size.Width, (uint)Size.Height, PixelFormat.Rgba, PixelType.UnsignedByte, (void*)bottomUp.GetPixels());

        using var upright = SKSurface.Create(bottomUp.Info);
        using var image = SKImage.FromBitmap(bottomUp);
        // OpenGL gives the bottom row first. Mirroring about half the height turns y into height −
        // y: at height 100, 10 becomes 90.
        upright.Canvas.Scale(1, -1, 0, Size.Height / 2f);
        upright.Canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default);
        return upright.Snapshot();
    }

    public void Dispose()
    {
        _gl.DeleteFramebuffer(Name);
        _gl.DeleteRenderbuffers(_buffers);
    }

    private uint Attach(FramebufferAttachment attachment, InternalFormat format, int samples)
    {
        const RenderbufferTarget target = RenderbufferTarget.Renderbuffer;
        var buffer = _gl.GenRenderbuffer();
        _gl.BindRenderbuffer(target, buffer);
        // Zero samples gives plain, single-sampled storage.
        _gl.RenderbufferStorageMultisample(target, (uint)samples, format, (uint)Size.Width, (uint)Size.Height);
        _gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, target, buffer);
        return buffer;
    }
}
