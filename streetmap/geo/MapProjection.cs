namespace StreetMap;

/// <summary>Converts between places and world units: one unit is a metre at the origin, x is east and z is north.</summary>
public sealed class MapProjection
{
    private readonly double _originX;
    private readonly double _originY;

    public MapProjection(LatLng origin)
    {
        Origin = origin;
        (_originX, _originY) = Mercator.Project(origin);
        WorldWidth = Mercator.MetresAcross(_originY);
    }

    public LatLng Origin { get; }

    /// <summary>The width of the whole map, in world units.</summary>
    public double WorldWidth { get; }

    public Vector3 FromLatLngToVector3(LatLng place)
    {
        var (x, y) = Mercator.Project(place);
        var ground = ToGround(x, y);
        return new Vector3(ground.X, 0, ground.Y);
    }

    public LatLng FromVector3ToLatLng(Vector3 position) =>
        Mercator.Unproject(_originX + position.X / WorldWidth, _originY - position.Z / WorldWidth);

    /// <summary>Where a point of a tile lies on the ground, east and north of the origin.</summary>
    public Vector2 ToGround(TileId tile, Vector2 point) =>
        ToGround((tile.X + (double)point.X) * tile.Size, (tile.Y + (double)point.Y) * tile.Size);

    public Extent ToGround(TileId tile, Extent part) => Extent.Holding([ToGround(tile, part.Min), ToGround(tile, part.Max)]);

    /// <summary>The tiles under an area of the ground, from its middle outwards; at most 24 a side.</summary>
    public IReadOnlyList<TileId> TilesUnder(Extent area, int zoom)
    {
        const int reach = 12;
        var middle = TileId.At(FromVector3ToLatLng(new Vector3(area.Center.X, 0, area.Center.Y)), zoom);
        var first = TileId.At(FromVector3ToLatLng(new Vector3(area.Min.X, 0, area.Max.Y)), zoom);
        var last = TileId.At(FromVector3ToLatLng(new Vector3(area.Max.X, 0, area.Min.Y)), zoom);

        var tiles = new List<TileId>();
        for (var x = Math.Max(first.X, middle.X - reach); x <= Math.Min(last.X, middle.X + reach - 1); x++)
        {
            for (var y = Math.Max(first.Y, middle.Y - reach); y <= Math.Min(last.Y, middle.Y + reach - 1); y++)
            {
                tiles.Add(new TileId(zoom, x, y));
            }
        }
        return [.. tiles.OrderBy(tile => Math.Abs(tile.X - middle.X) + Math.Abs(tile.Y - middle.Y))];
    }

    private Vector2 ToGround(double x, double y) =>
        new((float)((x - _originX) * WorldWidth), (float)((_originY - y) * WorldWidth));
}
