/*
 * Measures a sprite from its proportions, then paints it into the box that layout settles on.
 * Paint scales by Fit, asks the sprite for a raster at that pixel size, and draws it through a
 * tint filter cached here.
 */
using SkiaSharp;

namespace Engine;

/// <summary>
/// Shows a sprite, multiplied by its colour. Given only a width or a height, it takes the other from the sprite.
/// </summary>
public class Image : Graphic
{
    private (Color Color, bool IsSilhouette, SKColorFilter? Filter) _tint = (Color.White, false, null);

    public Image(Sprite? sprite = null, float? size = null) => (Sprite, Width, Height) = (sprite, size, size);

    /// <summary>None shows nothing.</summary>
    public Sprite? Sprite
    {
        get;
        set
        {
            // With both sides given the sprite has no say in the size, so only the field is set.
            if (Width is null || Height is null) Change(ref field, value);
            field = value;
        }
    }

    public ImageFit Fit { get; set; }

    /// <summary>Draws only the sprite's shape, in the colour: for icons.</summary>
    public bool IsSilhouette { get; set; }

    protected override Vector2 MeasureContent(float maxWidth)
    {
        if (Sprite is null) return Vector2.Zero;

        var own = Sprite.Size;
        // Height wins over Width: a 200 by 100 sprite with Height 50 measures 100 by 50.
        if (Height is { } height) return own * (height / own.Y);
        return own * ((Width ?? Math.Min(own.X, maxWidth)) / own.X);
    }

    protected internal override void Paint(Brush brush)
    {
        if (Sprite is null || Size.X <= 0 || Size.Y <= 0) return;

        // A 200 by 100 sprite in a 100 by 100 box has ratio (0.5, 1). Contain gives 100 by 50;
        // Cover gives 200 by 100 at corner (-50, 0), and the clip cuts the overhang.
        var ratio = Size / Sprite.Size;
        var size = Fit switch
        {
            ImageFit.Contain => Sprite.Size * Math.Min(ratio.X, ratio.Y),
            ImageFit.Cover => Sprite.Size * Math.Max(ratio.X, ratio.Y),
            _ => Size,
        };
        var pixels = size * brush.PixelsPerUnit;
        var raster = Sprite.Raster((int)MathF.Round(pixels.X), (int)MathF.Round(pixels.Y));
        var corner = (Size - size) / 2;

        brush.Canvas.Save();
        if (Fit == ImageFit.Cover) brush.Canvas.ClipRect(SKRect.Create(Size.X, Size.Y));
        brush.DrawImage(raster, SKRect.Create(corner.X, corner.Y, size.X, size.Y), Color.A, TintFilter());
        brush.Canvas.Restore();
    }

    private SKColorFilter? TintFilter()
    {
        // Alpha goes to DrawImage instead, so a fade reuses the filter.
        var color = Color with { A = 1 };
        if (_tint.Color == color && _tint.IsSilhouette == IsSilhouette) return _tint.Filter;

        _tint.Filter?.Dispose();
        var mode = IsSilhouette ? SKBlendMode.SrcIn : SKBlendMode.Modulate;
        _tint = (color, IsSilhouette, SKColorFilter.CreateBlendMode(Brush.ToSkia(color), mode));
        return _tint.Filter;
    }
}

public enum ImageFit
{
    Contain,
    Cover,
    Stretch,
}
