namespace StreetMap;

/// <summary>Cuts one square of the map out of the tile that holds it, and makes its features. Runs off the main thread.</summary>
/// <param name="buildingHeight">For every building in place of its own; at 0 they have no walls.</param>
public sealed class CellCutter(MapTile tile, TileId cell, float? buildingHeight, CancellationToken cancellation = default)
{
    private const int FirstBuildingZoom = 16;

    /// <summary>Far more than any real square has.</summary>
    private const int MostPoints = 600_000;

    private readonly Extent _inTile = cell.Within(tile.Id);
    private readonly float _metres = cell.Metres;
    private int _points;

    private bool IsClose => cell.Zoom >= FirstBuildingZoom;

    /// <summary>Areas reach a little into the next square, or rounding would leave hairlines between them.</summary>
    private Extent Overlapping => Extent.Around(_inTile.Center, _inTile.Size * 1.004f);

    /// <exception cref="MapLoadException">The shapes are too many or too tangled to be real.</exception>
    public List<MapFeature> Cut()
    {
        var shapes = tile.Shapes.Where(Belongs).ToLookup(shape => shape.IsName);
        var names = shapes[true].OrderBy(name => name.Rank).DistinctBy(name => name.Name)
            .GroupBy(name => (name.Kind, name.Usage)).SelectMany(alike => alike.Take(MostNames(alike.Key)));
        return [.. shapes[false].GroupBy(shape => (shape.Kind, shape.Usage)).Select(Merge), .. names.Select(Mark)];
    }

    private static int MostNames((FeatureKind Kind, int Usage) sort) => sort switch
    {
        (FeatureKind.Road, _) => 16,
        (FeatureKind.Area, (int)AreaUsage.Unspecified) => 8,
        _ => 2,
    };

    /// <summary>Names and buildings go whole to the square that holds their middle.</summary>
    private bool Belongs(MapShape shape) => shape switch
    {
        { Kind: FeatureKind.ExtrudedBuilding } when !IsClose => false,
        { Kind: FeatureKind.Road, IsName: true, Usage: < (int)RoadUsage.ArterialRoad } when !IsClose => false,
        { Kind: FeatureKind.ExtrudedBuilding } or { IsName: true } => _inTile.Contains(shape.Bounds.Center),
        _ => _inTile.Touches(shape.Bounds),
    };

    private MapFeature Mark(MapShape name) => new(name.Kind, name.Usage)
    {
        Name = name.Name,
        NamesIn = name.NamesIn,
        Position = ToMetres(name.Parts[0][0]),
        Slant = name.Slant,
        Rank = name.Rank,
    };

    private MapFeature Merge(IGrouping<(FeatureKind Kind, int Usage), MapShape> shapes)
    {
        var feature = new MapFeature(shapes.Key.Kind, shapes.Key.Usage);
        if (shapes.First().IsLine)
        {
            return feature with { Lines = [.. shapes.SelectMany(line => _inTile.Clip(line.Parts[0])).Select(Take)] };
        }

        var mesh = new PolygonMesher();
        foreach (var shape in shapes)
        {
            if (shape.Kind == FeatureKind.ExtrudedBuilding)
            {
                mesh.AddBuilding(Array.ConvertAll(shape.Parts, Take), buildingHeight ?? shape.Height);
            }
            else if (Overlapping.ClipRing(shape.Parts[0]) is { Length: > 3 } outline)
            {
                var holes = shape.Parts.Skip(1).Select(Overlapping.ClipRing).Where(hole => hole.Length > 3);
                var tolerance = cell.Zoom < TileId.StreetZoom ? _metres / 1500 : 0;
                mesh.AddArea([Take(outline), .. holes.Select(Take)], tolerance);
            }
        }
        return feature with { Mesh = mesh.Build() };
    }

    private Vector2[] Take(Vector2[] points)
    {
        cancellation.ThrowIfCancellationRequested();
        _points += points.Length;
        return _points <= MostPoints ? Array.ConvertAll(points, ToMetres) : throw MapLoadException.Damaged("it holds too much");
    }

    private Vector2 ToMetres(Vector2 point) => (point - _inTile.Center) / _inTile.Size * new Vector2(_metres, -_metres);
}
