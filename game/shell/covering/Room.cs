using NetTopologySuite;
using NetTopologySuite.Geometries;
using NetTopologySuite.Index.Quadtree;

namespace Quarra;

/// <summary>
/// What stands on one surface, a screen in pixels or a stage's ground in its units, each thing of its layer: a newcomer
/// asks where it may stand by <see cref="Covering"/>.
/// </summary>
public sealed class Room
{
    private static readonly GeometryFactory Shapes = NtsGeometryServices.Instance.CreateGeometryFactory();

    private readonly Quadtree<(Cover Layer, Geometry Shape)> _taken = new();

    public static Geometry ShapeOf(Rect box) => Shapes.ToGeometry(new Envelope(box.X, box.XMax, box.Y, box.YMax));

    public static Geometry LineOf(Vector2 from, Vector2 to) =>
        Shapes.CreateLineString([new Coordinate(from.X, from.Y), new Coordinate(to.X, to.Y)]);

    public static Geometry TriangleOf(Vector2 a, Vector2 b, Vector2 c) => Shapes.CreatePolygon(
        [new Coordinate(a.X, a.Y), new Coordinate(b.X, b.Y), new Coordinate(c.X, c.Y), new Coordinate(a.X, a.Y)]);

    public void Add(Cover layer, Geometry shape) => _taken.Insert(shape.EnvelopeInternal, (layer, shape));

    public void Add(Cover layer, Rect box) => Add(layer, ShapeOf(box));

    /// <summary>
    /// Whether a thing of a layer may stand there: nothing that the rule keeps it from lies within the gap, or, without a gap,
    /// overlaps it; touching is not overlapping.
    /// </summary>
    public bool IsClear(Cover layer, Geometry shape, double gap = 0)
    {
        var near = shape.EnvelopeInternal.Copy();
        near.ExpandBy(gap);
        foreach (var (other, taken) in _taken.Query(near))
        {
            if (Covering.MayOverlap(layer, other)) continue;
            if (gap > 0 ? taken.IsWithinDistance(shape, gap) : taken.Intersects(shape) && !taken.Touches(shape)) return false;
        }
        return true;
    }

    public bool IsClear(Cover layer, Rect box) => IsClear(layer, ShapeOf(box));

    /// <summary>Takes the nearest place to the box, inside the frame and within reach, where it covers nothing that it may not.</summary>
    /// <param name="step">Between the places that are tried.</param>
    public Rect? Take(Cover layer, Rect box, Rect frame, Vector2 step, float reach)
    {
        if (ClearSpot.Around(box, frame, step, reach, place => IsClear(layer, place)) is not { } spot) return null;
        Add(layer, spot);
        return spot;
    }
}
