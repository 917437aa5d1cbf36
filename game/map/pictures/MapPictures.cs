/*
 * Paints thumbnails of the streets straight from the bundled tiles onto a Skia canvas, with no map
 * service or camera. Streets hands the sprite a callback, which runs DrawStreets when the picture
 * is needed. That picks and sorts the shapes around the place, StyleOf gives each its look or
 * rules it out, and Draw paints it. One canvas unit is one metre throughout, so widths and
 * positions need no scaling.
 */
using SkiaSharp;
using StreetMap;

namespace Quarra;

/// <summary>Still pictures of the bundled map, for thumbnails. Each is drawn when it is first shown.</summary>
public static class MapPictures
{
    /// <summary>The streets around a place, north up, in the look of a stage. Bare paper outside the bundled towns.</summary>
    /// <param name="metres">The width and height of what is shown, and the size of the sprite.</param>
    public static Sprite Streets(LatLng center, Vector2 metres, MapFeatureObjectOptions? options = null)
    {
        options ??= MapFeatureObjectOptions.Default;
        return Sprite.Drawn($"streets of {center}", metres, canvas => DrawStreets(canvas, center, metres, options));
    }

    private static void DrawStreets(SKCanvas canvas, LatLng center, Vector2 metres, MapFeatureObjectOptions options)
    {
        // Shapes are chosen for touching the area, so they may reach past it; the clip cuts them
        // at the picture's edge.
        canvas.ClipRect(SKRect.Create(metres.X, metres.Y));
        canvas.DrawColor(ToSkia(options.bgColor), SKBlendMode.SrcOver);
        var (projection, area) = (new MapProjection(center), Extent.Around(Vector2.Zero, metres));
        // Later shapes cover earlier ones. False sorts before true, so roads come last, on top of
        // everything else; the rest go by kind and then by render queue.
        var shapes =
            from id in projection.TilesUnder(area, TileId.StreetZoom)
            from shape in TileLibrary.Shared.Place(id).Shapes
            where !shape.IsName && area.Touches(projection.ToGround(id, shape.Bounds))
            let style = StyleOf(shape, options)
            where style is not null
            orderby shape.Kind == FeatureKind.Road, shape.Kind, style.Material.RenderQueue
            select (id, shape, style);
        foreach (var (id, shape, style) in shapes)
        {
            Draw(canvas, shape, OnPicture, style.Material.Color, style.Width);

            // Ground y grows northward but canvas y grows downward, so y is flipped and the centre
            // moved to the middle. In a picture of 200 by 100 metres, the ground point (50, 20)
            // lands at (150, 30).
            Vector2 OnPicture(Vector2 point) => projection.ToGround(id, point) * new Vector2(1, -1) + metres / 2;
        }
    }

    /// <summary>
    /// Null leaves the shape out of the picture. Only roads and areas can be refused by usage; any
    /// other kind must have an entry in the default styles.
    /// </summary>
    private static FeatureStyle? StyleOf(MapShape shape, MapFeatureObjectOptions options) => shape.Kind switch
    {
        FeatureKind.Road =>
            options.CanCreateSegment((RoadUsage)shape.Usage) ? options.segmentOptions.GetStyle((RoadUsage)shape.Usage, 1) : null,
        FeatureKind.Area =>
            options.CanCreateRegion((AreaUsage)shape.Usage) ? options.GetRegionStyle((AreaUsage)shape.Usage) : null,
        _ => options.DefaultSceneObjectOptions[shape.Kind],
    };

    private static void Draw(SKCanvas canvas, MapShape shape, Func<Vector2, Vector2> place, Color color, float width = 0)
    {
        // With the even-odd rule, a ring inside another ring of the same shape is left open as a
        // hole.
        using var outline = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
        foreach (var part in shape.Parts)
        {
            outline.AddPoly(Array.ConvertAll(part, point => (SKPoint)place(point)), close: !shape.IsLine);
        }
        using var path = outline.Detach();
        using var paint = new SKPaint
        {
            IsAntialias = true,
            ColorF = ToSkia(color),
            IsStroke = shape.IsLine,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        canvas.DrawPath(path, paint);
    }

    private static SKColorF ToSkia(Color color) => new(color.R, color.G, color.B, color.A);
}
