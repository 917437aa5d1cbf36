namespace StreetMap;

/// <summary>What becomes one scene object: all of a cell's shapes of one kind and usage, or one name. In metres.</summary>
/// <param name="Usage">A <see cref="RoadUsage"/>, <see cref="AreaUsage"/> or <see cref="BuildingUsage"/>, by the kind.</param>
public sealed record MapFeature(FeatureKind Kind, int Usage)
{
    /// <summary>A feature with a name has no shape: it only marks where the name belongs.</summary>
    public string Name { get; init; } = "";

    /// <inheritdoc cref="MapShape.NamesIn"/>
    public IReadOnlyDictionary<string, string> NamesIn { get; init; } = PlaceNames.None;

    /// <summary>The name in a language, such as "ja", or its own where it has none in that language.</summary>
    public string NameIn(string language) => NamesIn.GetValueOrDefault(language, Name);

    /// <summary>East and north of the middle of the cell.</summary>
    public Vector2 Position { get; init; }

    /// <inheritdoc cref="MapShape.Slant"/>
    public float Slant { get; init; }

    /// <inheritdoc cref="MapShape.Rank"/>
    public float Rank { get; init; }

    /// <summary>Of roads and line water, whose meshes depend on their style.</summary>
    public IReadOnlyList<Vector2[]> Lines { get; init; } = [];

    /// <summary>Of areas, area water and buildings.</summary>
    public Mesh? Mesh { get; init; }
}
