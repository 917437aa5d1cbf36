using SkiaSharp;

namespace Engine;

/// <summary>The few sizes at which pictures in the world are rasterised, so that a zoom does not make one every frame.</summary>
internal static class RasterSteps
{
    private static readonly int[] Heights = [16, 24, 32, 48, 64, 96, 128, 192, 256, 384, 512, 768, 1024];

    public static int AtLeast(float pixels)
    {
        foreach (var height in Heights)
        {
            if (height >= pixels) return height;
        }
        return Heights[^1];
    }

    public static SKImage Of(Sprite sprite, float heightInPixels)
    {
        var height = AtLeast(heightInPixels);
        return sprite.Raster(Math.Max(1, (int)MathF.Round(height * sprite.Size.X / sprite.Size.Y)), height);
    }
}
