using NetTopologySuite;
using NetTopologySuite.Geometries;
using NetTopologySuite.Index.Quadtree;

namespace Quarra;

/// <summary>
/// What stands on one surface, a screen in pixels or a stage's ground in its units, each thing of its layer: a newcomer
/// asks where it may stand by <see cref="Covering"/>. Boxes, upright or turned, are kept as they are, other shapes in an index.
/// </summary>
public sealed class Room
{
    private static readonly GeometryFactory Shapes = NtsGeometryServices.Instance.CreateGeometryFactory();

    private readonly List<(Cover Layer, Rect Box)> _boxes = [];
    private readonly List<(Cover Layer, Quad Quad)> _quads = [];
    private Quadtree<(Cover Layer, Geometry Shape)> _shapes = new();
    private bool _hasShapes;

    public static Geometry TriangleOf(Vector2 a, Vector2 b, Vector2 c) => Shapes.CreatePolygon(
        [new Coordinate(a.X, a.Y), new Coordinate(b.X, b.Y), new Coordinate(c.X, c.Y), new Coordinate(a.X, a.Y)]);

    public void Add(Cover layer, Rect box) => _boxes.Add((layer, box));

    public void Add(Cover layer, Quad quad) => _quads.Add((layer, quad));

    public void Add(Cover layer, Geometry shape)
    {
        _shapes.Insert(shape.EnvelopeInternal, (layer, shape));
        _hasShapes = true;
    }

    /// <summary>Empties the room for another frame.</summary>
    public void Clear()
    {
        _boxes.Clear();
        _quads.Clear();
        if (_hasShapes) (_shapes, _hasShapes) = (new(), false);
    }

    /// <summary>
    /// Whether a thing of a layer may stand there: nothing that the rule keeps it from overlaps it, nor comes nearer than
    /// the rule's spacing, measured in the thing's smaller side; touching is not overlapping.
    /// </summary>
    /// <param name="givenUp">How many of the layer's last wishes to give up, for want of room.</param>
    public bool IsClear(Cover layer, Rect box, int givenUp = 0) =>
        IsClear(layer, Quad.Of(box), Math.Min(box.Width, box.Height), givenUp, of: null);

    /// <summary>Whether a thing of a layer may stand on a turned box, as <see cref="IsClear(Cover, Rect, int)"/>; its height is across it.</summary>
    /// <param name="of">Only the things of this layer, when given.</param>
    public bool IsClear(Cover layer, Quad quad, Cover? of = null) => IsClear(layer, quad, quad.Height, givenUp: 0, of);

    /// <summary>Takes the nearest place to the box, inside the frame and within reach, where it covers nothing that it may not.</summary>
    /// <param name="step">Between the places that are tried.</param>
    public Rect? Take(Cover layer, Rect box, Rect frame, Vector2 step, float reach)
    {
        if (Find(layer, box, frame, step, reach, (place, givenUp) => IsClear(layer, place, givenUp)) is not { } spot) return null;
        Add(layer, spot);
        return spot;
    }

    /// <summary>Takes the nearest place for a turned box, as <see cref="Take(Cover, Rect, Rect, Vector2, float)"/>; gives how far it moved.</summary>
    public Vector2? Take(Cover layer, Quad quad, Rect frame, Vector2 step, float reach)
    {
        var box = quad.Box;
        var spot = Find(layer, box, frame, step, reach, (place, givenUp) =>
            IsClear(layer, quad.Moved(place.Min - box.Min), quad.Height, givenUp, of: null));
        if (spot is null) return null;
        var shift = spot.Value.Min - box.Min;
        Add(layer, quad.Moved(shift));
        return shift;
    }

    /// <summary>The one search: clear of all that the rule keeps the layer from, or failing that of a little less each time.</summary>
    private static Rect? Find(Cover layer, Rect box, Rect frame, Vector2 step, float reach, Func<Rect, int, bool> isClear)
    {
        for (var givenUp = 0; givenUp <= Covering.Wishes(layer); givenUp++)
        {
            if (ClearSpot.Around(box, frame, step, reach, place => isClear(place, givenUp)) is { } spot) return spot;
        }
        return null;
    }

    private bool IsClear(Cover layer, Quad own, float height, int givenUp, Cover? of)
    {
        var box = own.Box;
        foreach (var (other, taken) in _boxes)
        {
            if (!Counts(other)) continue;
            var spacing = Covering.Spacing(layer, other) * height;
            if (taken.Expanded(spacing).Overlaps(box) && own.Grown(spacing).Overlaps(Quad.Of(taken))) return false;
        }
        foreach (var (other, taken) in _quads)
        {
            if (!Counts(other)) continue;
            var spacing = Covering.Spacing(layer, other) * height;
            if (taken.Box.Expanded(spacing).Overlaps(box) && own.Grown(spacing).Overlaps(taken)) return false;
        }
        if (!_hasShapes) return true;

        var area = box.Expanded(Covering.Spacing(layer) * height);
        var (envelope, shape) = (new Envelope(area.X, area.XMax, area.Y, area.YMax), (Geometry?)null);
        foreach (var (other, taken) in _shapes.Query(envelope))
        {
            if (!Counts(other) || !taken.EnvelopeInternal.Intersects(envelope)) continue;
            shape ??= ShapeOf(own);
            var spacing = Covering.Spacing(layer, other) * height;
            if (spacing > 0 ? taken.IsWithinDistance(shape, spacing) : taken.Intersects(shape) && !taken.Touches(shape)) return false;
        }
        return true;

        bool Counts(Cover other) => other == (of ?? other) && !Covering.MayOverlap(layer, other, givenUp);
    }

    private static Geometry ShapeOf(Quad quad)
    {
        var (along, across) = (quad.Along, quad.Across);
        Vector2[] corners = [quad.Center + along + across, quad.Center + along - across, quad.Center - along - across, quad.Center - along + across];
        return Shapes.CreatePolygon([.. corners.Select(corner => new Coordinate(corner.X, corner.Y)), new Coordinate(corners[0].X, corners[0].Y)]);
    }
}
