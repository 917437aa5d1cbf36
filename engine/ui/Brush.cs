using SkiaSharp;

namespace Engine;

/// <summary>What a node draws with: the surface, the opacity that it inherits, and paints that are reused.</summary>
public readonly record struct Brush(SKCanvas Canvas, float Alpha, float PixelsPerUnit)
{
    private static readonly SKPaint Shared = new()
    {
        IsAntialias = true,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKColor ToSkia(Color color) => new(uint.RotateRight(color.ToRgba(), 8));

    /// <summary>Valid until the next paint is asked for.</summary>
    public SKPaint Fill(Color color)
    {
        Shared.Color = ToSkia(color with { A = color.A * Alpha });
        Shared.Style = SKPaintStyle.Fill;
        return Shared;
    }

    /// <summary>Valid until the next paint is asked for.</summary>
    public SKPaint Stroke(Color color, float width)
    {
        var paint = Fill(color);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        return paint;
    }

    public void FillRounded(SKRect box, float radius, Color color)
    {
        radius = Math.Min(radius, Math.Min(box.Width, box.Height) / 2);
        if (color.A > 0 && radius >= 0) Canvas.DrawRoundRect(box, radius, radius, Fill(color));
    }

    public void DrawImage(SKImage image, SKRect box, float alpha = 1, SKColorFilter? filter = null)
    {
        var paint = Fill(Color.White with { A = alpha });
        paint.ColorFilter = filter;
        Canvas.DrawImage(image, box, new SKSamplingOptions(SKFilterMode.Linear), paint);
        paint.ColorFilter = null;
    }
}
