using Silk.NET.OpenGL;
using SkiaSharp;

namespace Quarra.Desktop;

/// <summary>The pictures of the world on the graphics card.</summary>
internal sealed unsafe class TextureCache(GL gl)
{
    // Long enough for the pictures of an animation to stay between their turns.
    private readonly FrameCache<uint> _kept = new(framesKept: 300, gl.DeleteTexture);

    public void Bind(SKImage picture)
    {
        if (_kept.TryUse(picture.UniqueId, out var texture)) gl.BindTexture(TextureTarget.Texture2D, texture);
        else _kept.Add(picture.UniqueId, Upload(picture));
    }

    public void EndFrame() => _kept.EndFrame();

    private uint Upload(SKImage picture)
    {
        using var pixels = new SKBitmap(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        picture.ReadPixels(pixels.Info, pixels.GetPixels());

        const TextureTarget target = TextureTarget.Texture2D;
        var texture = gl.GenTexture();
        gl.BindTexture(target, texture);
        gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 4);
        UploadLevels(pixels, level: 0);
        gl.TexParameter(target, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.LinearMipmapLinear);
        gl.TexParameter(target, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        gl.TexParameter(target, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
        return texture;
    }

    // A software driver would make each smaller level with a draw and a wait, and a dozen new names would drop frames.
    private void UploadLevels(SKBitmap pixels, int level)
    {
        gl.TexImage2D(
            TextureTarget.Texture2D, level, InternalFormat.Rgba8, (uint)pixels.Width, (uint)pixels.Height, 0,
            PixelFormat.Rgba, PixelType.UnsignedByte, (void*)pixels.GetPixels());
        if (pixels is { Width: 1, Height: 1 }) return;

        var halved = pixels.Info.WithSize(Math.Max(1, pixels.Width / 2), Math.Max(1, pixels.Height / 2));
        using var smaller = pixels.Resize(halved, new SKSamplingOptions(SKFilterMode.Linear));
        UploadLevels(smaller, level + 1);
    }
}
