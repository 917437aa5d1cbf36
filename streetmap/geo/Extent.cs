using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.OverlayNG;

namespace StreetMap;

/// <summary>An upright rectangle in a plane: of a tile, or of the ground (x east, y north).</summary>
public readonly record struct Extent(Vector2 Min, Vector2 Max)
{
    public static Extent Unit { get; } = new(Vector2.Zero, Vector2.One);

    public Vector2 Center => (Min + Max) / 2;

    public Vector2 Size => Max - Min;

    public static Extent Around(Vector2 center, Vector2 size) => new(center - size / 2, center + size / 2);

    public static Extent Holding(ReadOnlySpan<Vector2> points)
    {
        var extent = new Extent(points[0], points[0]);
        foreach (var point in points) extent = new Extent(Vector2.Min(extent.Min, point), Vector2.Max(extent.Max, point));
        return extent;
    }

    /// <summary>The far sides do not count, so that neighbouring extents never share a point.</summary>
    public bool Contains(Vector2 point) => point.X >= Min.X && point.X < Max.X && point.Y >= Min.Y && point.Y < Max.Y;

    public bool Touches(Extent other) =>
        other.Min.X <= Max.X && other.Max.X >= Min.X && other.Min.Y <= Max.Y && other.Max.Y >= Min.Y;

    /// <summary>The pieces of a line that lie inside.</summary>
    public IEnumerable<Vector2[]> Clip(Vector2[] line)
    {
        var piece = new List<Vector2>();
        for (var i = 1; i < line.Length; i++)
        {
            var (from, step) = (line[i - 1], line[i] - line[i - 1]);
            var (enter, leave) = Crossing(from, step);
            if (enter < leave)
            {
                if (piece.Count == 0) piece.Add(from + step * enter);
                piece.Add(leave < 1 ? from + step * leave : line[i]);
            }
            if (piece.Count == 0 || (enter < leave && leave == 1 && i < line.Length - 1)) continue;
            yield return [.. piece];
            piece.Clear();
        }
    }

    /// <summary>A closed ring, led along the sides wherever it was outside.</summary>
    public Vector2[] ClipRing(Vector2[] ring) => Touches(Holding(ring))
        ? new RingClipper(new Envelope(Min.X, Max.X, Min.Y, Max.Y)).Clip(ring.ToCoordinates()).ToPoints()
        : [];

    /// <summary>The shares of a step at which it enters and leaves; it misses unless the first is the smaller.</summary>
    private (float Enter, float Leave) Crossing(Vector2 from, Vector2 step)
    {
        var (enter, leave) = (0f, 1f);
        for (var axis = 0; axis < 2; axis++)
        {
            if (step[axis] == 0)
            {
                if (from[axis] < Min[axis] || from[axis] > Max[axis]) return default;
                continue;
            }
            var (low, high) = ((Min[axis] - from[axis]) / step[axis], (Max[axis] - from[axis]) / step[axis]);
            enter = Math.Max(enter, Math.Min(low, high));
            leave = Math.Min(leave, Math.Max(low, high));
        }
        return (enter, leave);
    }
}
