using NetTopologySuite;
using NetTopologySuite.Geometries;
using NetTopologySuite.Index.Quadtree;

namespace Quarra;

/// <summary>
/// What stands on one surface, a screen in pixels or a stage's ground in its units, each thing of its layer: a newcomer
/// asks where it may stand by <see cref="Covering"/>. Boxes are kept as they are, other shapes in an index.
/// </summary>
public sealed class Room
{
    private static readonly GeometryFactory Shapes = NtsGeometryServices.Instance.CreateGeometryFactory();

    private readonly List<(Cover Layer, Rect Box)> _boxes = [];
    private Quadtree<(Cover Layer, Geometry Shape)> _shapes = new();
    private bool _hasShapes;

    public static Geometry TriangleOf(Vector2 a, Vector2 b, Vector2 c) => Shapes.CreatePolygon(
        [new Coordinate(a.X, a.Y), new Coordinate(b.X, b.Y), new Coordinate(c.X, c.Y), new Coordinate(a.X, a.Y)]);

    public void Add(Cover layer, Rect box) => _boxes.Add((layer, box));

    public void Add(Cover layer, Geometry shape)
    {
        _shapes.Insert(shape.EnvelopeInternal, (layer, shape));
        _hasShapes = true;
    }

    /// <summary>Empties the room for another frame.</summary>
    public void Clear()
    {
        _boxes.Clear();
        if (_hasShapes) (_shapes, _hasShapes) = (new(), false);
    }

    /// <summary>Whether a thing of a layer may stand there: nothing that the rule keeps it from overlaps it; touching is not overlapping.</summary>
    public bool IsClear(Cover layer, Rect box)
    {
        foreach (var (other, taken) in _boxes)
        {
            if (taken.Overlaps(box) && !Covering.MayOverlap(layer, other)) return false;
        }
        if (!_hasShapes) return true;

        var (area, shape) = (new Envelope(box.X, box.XMax, box.Y, box.YMax), (Geometry?)null);
        foreach (var (other, taken) in _shapes.Query(area))
        {
            if (Covering.MayOverlap(layer, other) || !taken.EnvelopeInternal.Intersects(area)) continue;
            shape ??= Shapes.ToGeometry(area);
            if (taken.Intersects(shape) && !taken.Touches(shape)) return false;
        }
        return true;
    }

    /// <summary>Takes the nearest place to the box, inside the frame and within reach, where it covers nothing that it may not.</summary>
    /// <param name="step">Between the places that are tried.</param>
    public Rect? Take(Cover layer, Rect box, Rect frame, Vector2 step, float reach)
    {
        if (ClearSpot.Around(box, frame, step, reach, place => IsClear(layer, place)) is not { } spot) return null;
        Add(layer, spot);
        return spot;
    }
}
