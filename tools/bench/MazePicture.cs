/*
 * Renders a maze to PNG bytes in layers, each painted over the ones before: the streets, then the
 * graph's roads, its junctions and warp points, and what is placed on them. Without a stage the
 * picture shows the streets alone.
 */
using Quarra.UI;
using SkiaSharp;
using StreetMap;

namespace Quarra.Tools;

/// <summary>Draws a maze's graph and everything placed on it over the streets that it was built from.</summary>
internal static class MazePicture
{
    private const int PixelsPerUnit = 2;

    private static readonly Vector2 View = new(240, 400);

    public static byte[] Draw(RoadLattice streets, StageParam? stage)
    {
        using var surface = SKSurface.Create(new SKImageInfo((int)View.X * PixelsPerUnit, (int)View.Y * PixelsPerUnit));
        using var paint = new SKPaint { IsAntialias = true, StrokeCap = SKStrokeCap.Round };
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.White);
        // Together these put the world's origin in the middle with y pointing up. A point lands on
        // pixel (2(x + 120), 2(200 - y)), so (0, 0) falls on (240, 400) of the 480 by 800 image.
        canvas.Scale(PixelsPerUnit, -PixelsPerUnit);
        canvas.Translate(View.X / 2, -View.Y / 2);

        foreach (var road in streets.Roads) Line(road.From, road.To, Theme.Edge, width: 8);
        if (stage is not null)
        {
            var graph = stage.wayPointGraph;
            // Narrower than the streets' 8, so that a street's edge still shows on both sides of a
            // maze road.
            foreach (var road in graph.Roads) Line(road.origin.position, road.destination.position, Theme.Ink, width: 5);
            Dots(graph.wayPoints.Where(point => point.connectionCount > 2).Select(point => point.position), Theme.Sky, width: 6);
            Dots(graph.wayPoints.Where(point => point.isWarpPoint).Select(point => point.position), Theme.Plum, width: 8);
            Dots(stage.pelletPositions, Theme.Amber, width: 3);
            Dots(stage.powerPelletPositions, Theme.Amber, width: 9);
            Dots(stage.ghostPositions, Theme.Coral, width: 9);
            Dots([stage.muncharPosition.position], Theme.Mint, width: 12);
        }
        using var image = surface.Snapshot();
        using var png = image.Encode();
        return png.ToArray();

        void Line(Vector2 from, Vector2 to, Color color, float width)
        {
            (paint.ColorF, paint.StrokeWidth) = (new SKColorF(color.R, color.G, color.B), width);
            canvas.DrawLine(from.X, from.Y, to.X, to.Y, paint);
        }

        void Dots(IEnumerable<Vector2> points, Color color, float width)
        {
            // A line without length, drawn with the round cap, leaves a disc as wide as the
            // stroke.
            foreach (var point in points) Line(point, point, color, width);
        }
    }
}
