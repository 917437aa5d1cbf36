namespace StreetMap;

/// <summary>A square of the map at a zoom level, numbered from the north-west corner.</summary>
public readonly record struct TileId(int Zoom, int X, int Y)
{
    /// <summary>Sources end here; closer levels are cut from their tiles.</summary>
    public const int StreetZoom = 14;

    /// <summary>The length of a side on the unit square.</summary>
    public double Size => 1.0 / (1 << Zoom);

    /// <summary>The length of a side on the ground, through the tile's middle.</summary>
    public float Metres => (float)(Mercator.MetresAcross((Y + 0.5) * Size) * Size);

    /// <summary>The tile that holds a place, or the nearest one for a place off the map.</summary>
    public static TileId At(LatLng place, int zoom)
    {
        var (x, y) = Mercator.Project(place);
        var count = 1 << zoom;
        return new TileId(zoom, (int)Math.Clamp(x * count, 0, count - 1), (int)Math.Clamp(y * count, 0, count - 1));
    }

    /// <summary>The tile that holds this one at a farther level; itself when it is no closer than that.</summary>
    public TileId AtMost(int zoom) => zoom >= Zoom ? this : new TileId(zoom, X >> (Zoom - zoom), Y >> (Zoom - zoom));

    /// <summary>The part of a larger tile that this one covers.</summary>
    public Extent Within(TileId larger)
    {
        var count = 1 << (Zoom - larger.Zoom);
        var corner = new Vector2(X - larger.X * count, Y - larger.Y * count);
        return new Extent(corner / count, (corner + Vector2.One) / count);
    }

    public override string ToString() => $"{Zoom}/{X}/{Y}";
}
