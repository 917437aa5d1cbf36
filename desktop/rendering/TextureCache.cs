using Silk.NET.OpenGL;
using SkiaSharp;

namespace Quarra.Desktop;

/// <summary>The pictures of the world on the graphics card.</summary>
internal sealed unsafe class TextureCache(GL gl)
{
    // Long enough for the pictures of an animation to stay between their turns.
    private readonly FrameCache<uint> _kept = new(framesKept: 300, gl.DeleteTexture);

    /// <param name="hasLevels">For a picture that may be shown far smaller. It then takes about twice as long to draw.</param>
    public void Bind(SKImage picture, bool hasLevels)
    {
        var key = (ulong)picture.UniqueId << 1 | (hasLevels ? 1UL : 0);
        if (_kept.TryUse(key, out var texture)) gl.BindTexture(TextureTarget.Texture2D, texture);
        else _kept.Add(key, Upload(picture, hasLevels));
    }

    public void EndFrame() => _kept.EndFrame();

    private uint Upload(SKImage picture, bool hasLevels)
    {
        using var pixels = new SKBitmap(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        picture.ReadPixels(pixels.Info, pixels.GetPixels());

        const TextureTarget target = TextureTarget.Texture2D;
        var texture = gl.GenTexture();
        gl.BindTexture(target, texture);
        gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 4);
        gl.TexImage2D(
            target, 0, InternalFormat.Rgba8, (uint)pixels.Width, (uint)pixels.Height, 0,
            PixelFormat.Rgba, PixelType.UnsignedByte, (void*)pixels.GetPixels());
        if (hasLevels) gl.GenerateMipmap(target);
        var filter = hasLevels ? TextureMinFilter.LinearMipmapLinear : TextureMinFilter.Linear;
        gl.TexParameter(target, TextureParameterName.TextureMinFilter, (int)filter);
        gl.TexParameter(target, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        gl.TexParameter(target, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
        return texture;
    }
}
