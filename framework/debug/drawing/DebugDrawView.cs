using SkiaSharp;

namespace Zefra;

/// <summary>Paints a draw list. A list of the world is seen through the main camera, and nothing hides it.</summary>
internal sealed class DebugDrawView(DebugDrawList list, bool isInWorld) : Node
{
    private const float LineWidth = 1.5f;

    private readonly SKPoint[] _fan = new SKPoint[6];

    protected override void Paint(Brush brush)
    {
        var camera = isInWorld ? Camera.Main : null;
        if (isInWorld && camera is null) return;

        var vertices = list.Vertices;
        for (var i = 0; i < vertices.Count; i += vertices[i].Mode == DebugDrawMode.Lines ? 2 : 3)
        {
            var (first, color, mode) = vertices[i];
            if (mode == DebugDrawMode.Lines) PaintLine(brush, camera, color, first, vertices[i + 1].Position);
            else PaintTriangle(brush, camera, color, first, vertices[i + 1].Position, vertices[i + 2].Position);
        }
    }

    /// <summary>How far a point is beyond the camera's near plane.</summary>
    private static float Depth(Camera? camera, Vector3 point) =>
        camera is null ? 1 : camera.WorldToScreenPoint(point).Z - camera.NearClip;

    /// <summary>The part of a line that is not behind the camera, where it would be projected mirrored.</summary>
    private static (Vector3 From, Vector3 To)? Clip(Camera? camera, Vector3 from, Vector3 to)
    {
        var (fromDepth, toDepth) = (Depth(camera, from), Depth(camera, to));
        if (fromDepth < 0 && toDepth < 0) return null;

        var crossing = Vector3.Lerp(from, to, Maths.Share(fromDepth, toDepth, 0));
        return (fromDepth < 0 ? crossing : from, toDepth < 0 ? crossing : to);
    }

    private void PaintLine(Brush brush, Camera? camera, Color color, Vector3 from, Vector3 to)
    {
        if (Clip(camera, from, to) is not { } line) return;
        brush.Canvas.DrawLine(Project(camera, line.From), Project(camera, line.To), brush.Stroke(color, LineWidth));
    }

    private void PaintTriangle(Brush brush, Camera? camera, Color color, params ReadOnlySpan<Vector3> corners)
    {
        // The ends of the clipped sides outline what is left. Corners that come twice do a fan no harm.
        var count = 0;
        for (var i = 0; i < corners.Length; i++)
        {
            if (Clip(camera, corners[i], corners[(i + 1) % corners.Length]) is not { } side) continue;
            _fan[count++] = Project(camera, side.From);
            _fan[count++] = Project(camera, side.To);
        }
        if (count == 0) return;

        _fan.AsSpan(count).Fill(_fan[0]);
        brush.Canvas.DrawVertices(SKVertexMode.TriangleFan, _fan, null, brush.Fill(color));
    }

    private SKPoint Project(Camera? camera, Vector3 point)
    {
        var share = camera is null ? point.AsVector2() : camera.WorldToScreenPoint(point).AsVector2() / camera.ViewSize;
        return new SKPoint(share.X * Size.X, (1 - share.Y) * Size.Y);
    }
}
