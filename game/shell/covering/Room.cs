using NetTopologySuite;
using NetTopologySuite.Geometries;
using NetTopologySuite.Geometries.Utilities;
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

    /// <summary>A box turned about its centre, such as a name along a street; corners in order round.</summary>
    public static Geometry QuadOf(Vector2 a, Vector2 b, Vector2 c, Vector2 d) => Shapes.CreatePolygon(
        [new Coordinate(a.X, a.Y), new Coordinate(b.X, b.Y), new Coordinate(c.X, c.Y), new Coordinate(d.X, d.Y), new Coordinate(a.X, a.Y)]);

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

    /// <summary>
    /// Whether a thing of a layer may stand there: nothing that the rule keeps it from overlaps it, nor comes nearer than
    /// the rule's spacing; touching is not overlapping.
    /// </summary>
    /// <param name="givenUp">How many of the layer's last wishes to give up, for want of room.</param>
    public bool IsClear(Cover layer, Rect box, int givenUp = 0) => IsClear(layer, box, null, givenUp, of: null);

    /// <summary>Whether a thing of a layer may stand on a shape of its own, as <see cref="IsClear(Cover, Rect, bool)"/>.</summary>
    /// <param name="height">The thing's own height, which the rule's spacing is measured in.</param>
    /// <param name="of">Only the things of this layer, when given.</param>
    public bool IsClear(Cover layer, Geometry shape, float height, Cover? of = null) =>
        IsClear(layer, BoxOf(shape.EnvelopeInternal), (shape, height), givenUp: 0, of);

    /// <summary>Takes the nearest place to the box, inside the frame and within reach, where it covers nothing that it may not.</summary>
    /// <param name="step">Between the places that are tried.</param>
    public Rect? Take(Cover layer, Rect box, Rect frame, Vector2 step, float reach)
    {
        if (Find(layer, box, frame, step, reach, (place, givenUp) => IsClear(layer, place, givenUp)) is not { } spot) return null;
        Add(layer, spot);
        return spot;
    }

    /// <summary>Takes the nearest place for a shape of a thing, as <see cref="Take(Cover, Rect, Rect, Vector2, float)"/>; gives how far it moved.</summary>
    /// <param name="height">The thing's own height, which the rule's spacing is measured in.</param>
    public Vector2? Take(Cover layer, Geometry shape, float height, Rect frame, Vector2 step, float reach)
    {
        var box = BoxOf(shape.EnvelopeInternal);
        var spot = Find(layer, box, frame, step, reach, (place, givenUp) =>
            IsClear(layer, place, (Moved(shape, place.Min - box.Min), height), givenUp, of: null));
        if (spot is null) return null;
        var shift = spot.Value.Min - box.Min;
        Add(layer, Moved(shape, shift));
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

    private bool IsClear(Cover layer, Rect box, (Geometry Shape, float Height)? own, int givenUp, Cover? of)
    {
        var height = own?.Height ?? Math.Min(box.Width, box.Height);
        foreach (var (other, taken) in _boxes)
        {
            if (other != (of ?? other) || Covering.MayOverlap(layer, other, givenUp)) continue;
            var spacing = Covering.Spacing(layer, other) * height;
            if (!taken.Expanded(spacing).Overlaps(box)) continue;
            if (own is null || Meets(Shapes.ToGeometry(EnvelopeOf(taken)), own.Value.Shape, spacing)) return false;
        }
        if (!_hasShapes) return true;

        var reach = Covering.Spacing(layer) * height;
        var area = EnvelopeOf(box.Expanded(reach));
        var shape = own?.Shape;
        foreach (var (other, taken) in _shapes.Query(area))
        {
            if (other != (of ?? other) || Covering.MayOverlap(layer, other, givenUp) || !taken.EnvelopeInternal.Intersects(area)) continue;
            shape ??= Shapes.ToGeometry(EnvelopeOf(box));
            if (Meets(taken, shape, Covering.Spacing(layer, other) * height)) return false;
        }
        return true;
    }

    private static bool Meets(Geometry taken, Geometry shape, float spacing) =>
        spacing > 0 ? taken.IsWithinDistance(shape, spacing) : taken.Intersects(shape) && !taken.Touches(shape);

    private static Geometry Moved(Geometry shape, Vector2 shift) =>
        AffineTransformation.TranslationInstance(shift.X, shift.Y).Transform(shape);

    private static Envelope EnvelopeOf(Rect box) => new(box.X, box.XMax, box.Y, box.YMax);

    private static Rect BoxOf(Envelope envelope) =>
        new((float)envelope.MinX, (float)envelope.MinY, (float)envelope.Width, (float)envelope.Height);
}
