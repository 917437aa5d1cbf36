/*
 * Measures a line of text in font sizes and paints it into a picture, which the base class
 * stretches over a quad of the text's extent. The base class reads the extent first, then asks for
 * a picture by its height in pixels. Width and picture are kept until a setter that affects them
 * clears them; the font size affects neither.
 */
using SkiaSharp;

namespace Engine;

/// <summary>Draws one line of outlined text in the world.</summary>
public sealed class TextRenderer : PictureRenderer
{
    // In font sizes.
    private const float LineHeight = 1.5f;
    private const float Baseline = 1.12f;
    private const float OutlineWidth = .24f;

    private const int WidestPicture = 4096;

    private float? _width;
    private SKImage? _picture;

    public string Text
    {
        get;
        set
        {
            if (field != value) (field, _width, _picture) = (value, null, null);
        }
    } = "";

    /// <summary>In world units, before the object's scale.</summary>
    public float FontSize { get; set; } = 1;

    public Color FillColor { get; set => (field, _picture) = (value, null); } = Color.White;

    public Color OutlineColor { get; set => (field, _picture) = (value, null); }

    /// <summary>Width and height in world units, before the object's scale.</summary>
    public Vector2 Size => Text == "" ? default : new Vector2(Width, LineHeight) * FontSize;

    private protected override Vector2 Extent => Size;

    private float Width => _width ??= Measure();

    private protected override SKImage PictureFor(float heightInPixels)
    {
        var height = RasterSteps.AtLeast(heightInPixels);
        // Only the latest height is kept, so crossing to another raster step repaints.
        return _picture?.Height == height ? _picture : _picture = Paint(height);
    }

    private float Measure()
    {
        const float size = 64;
        using var font = Fonts.Create(FontWeight.Heavy, size);
        // Dividing by the trial size gives font sizes; the outline's width is added at both ends.
        return font.MeasureText(Text) / size + 2 * OutlineWidth;
    }

    private SKImage Paint(int height)
    {
        var size = height / LineHeight;
        var width = Math.Min((int)MathF.Ceiling(Width * size), WidestPicture);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888));
        using var font = Fonts.Create(FontWeight.Heavy, size);
        using var paint = new SKPaint { IsAntialias = true, StrokeWidth = OutlineWidth * size, StrokeJoin = SKStrokeJoin.Round };
        // Squeezes text wider than the cap, and the quad stretches it back: 10 font sizes at
        // height 1024 need 6827 pixels, so x is scaled by 0.6.
        surface.Canvas.Scale(width / (Width * size), 1);
        // The stroke goes first, so that the fill covers its inner half.
        Draw(OutlineColor, SKPaintStyle.Stroke);
        Draw(FillColor, SKPaintStyle.Fill);
        return surface.Snapshot();

        void Draw(Color color, SKPaintStyle style)
        {
            (paint.Color, paint.Style) = (Brush.ToSkia(color), style);
            surface.Canvas.DrawText(Text, OutlineWidth * size, Baseline * size, SKTextAlign.Left, font, paint);
        }
    }
}
