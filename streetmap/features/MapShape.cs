namespace StreetMap;

/// <summary>One line, polygon or named point of a tile, in the tile's coordinates.</summary>
/// <param name="Usage">A <see cref="RoadUsage"/>, <see cref="AreaUsage"/> or <see cref="BuildingUsage"/>, by the kind.</param>
/// <param name="Parts">A line; an outline and its holes; or the one point where a name stands.</param>
public sealed record MapShape(FeatureKind Kind, int Usage, Vector2[][] Parts)
{
    public Extent Bounds { get; } = Extent.Holding(Parts[0]);

    /// <summary>Empty for all but named points.</summary>
    public string Name { get; init; } = "";

    /// <summary>Of a named point, its names in other languages that differ from <see cref="Name"/>, by language.</summary>
    public IReadOnlyDictionary<string, string> NamesIn { get; init; } = PlaceNames.None;

    /// <summary>Where names compete for room, the lowest wins.</summary>
    public float Rank { get; init; }

    /// <summary>The way that a road runs where its name stands, in degrees anticlockwise from east: -90 to 90.</summary>
    public float Slant { get; init; }

    /// <summary>Of a building, in metres.</summary>
    public float Height { get; init; }

    /// <summary>A bridge or a tunnel, which meets other roads only at its ends.</summary>
    public bool IsOffGround { get; init; }

    public bool IsName => Name.Length > 0;

    public bool IsLine => !IsName && Kind is (FeatureKind.Road or FeatureKind.LineWater);
}
