namespace StreetMap;

public enum TileGeometry
{
    Unknown,
    Points,
    Lines,
    Rings,
}

/// <summary>A feature as a vector tile stores it. Points run from 0 to 1, y to the south; rings are closed.</summary>
public sealed record TileFeature(
    string Layer, TileGeometry Geometry, IReadOnlyDictionary<string, string> Tags, IReadOnlyList<Vector2[]> Parts)
{
    /// <summary>Rings grouped into polygons: an outline, then its holes, which turn the other way.</summary>
    public IEnumerable<Vector2[][]> Polygons()
    {
        var polygon = new List<Vector2[]>();
        var outward = 0;
        foreach (var ring in Parts.Where(ring => ring.Length >= 4))
        {
            var turn = Math.Sign(Planar.SignedArea(ring));
            if (turn == 0) continue;
            if (outward == 0) outward = turn;
            if (turn == outward && polygon.Count > 0)
            {
                yield return [.. polygon];
                polygon.Clear();
            }
            polygon.Add(ring);
        }
        if (polygon.Count > 0) yield return [.. polygon];
    }
}
