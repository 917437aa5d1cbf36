namespace StreetMap;

/// <summary>Ties a scene object of the map to its feature. A road's first child is its border; a name has no renderer.</summary>
public sealed class MapFeatureObject(MapFeature feature, FeatureStyle style) : Component
{
    public MapFeature Feature => feature;

    public FeatureKind Kind => feature.Kind;

    public int Usage => feature.Usage;

    public string Name => feature.Name;

    /// <inheritdoc cref="MapFeature.NameIn"/>
    public string NameIn(string language) => feature.NameIn(language);

    /// <summary>The style that it was created with.</summary>
    public FeatureStyle Style => style;

    /// <param name="thinnestStream">In metres: line water stays visible from far away.</param>
    internal static MapFeatureObject Create(MapFeature feature, FeatureStyle style, float thinnestStream)
    {
        var thing = new SceneObject(feature.Name.Length > 0 ? feature.Name : feature.Kind.ToString())
        {
            LocalPosition = new Vector3(feature.Position.X, 0, feature.Position.Y),
        };
        var width = feature.Kind == FeatureKind.LineWater ? Math.Max(style.Width, thinnestStream) : style.Width;
        if ((feature.Lines.Count > 0 ? LineMesher.Build(feature.Lines, width) : feature.Mesh) is { } mesh)
        {
            thing.Add(new MeshRenderer { Mesh = mesh, Material = style.Material });
        }
        if (feature.Lines.Count > 0 && style.BorderMaterial is { } material)
        {
            var border = LineMesher.Build(feature.Lines, width + style.BorderWidth);
            thing.Add(new SceneObject("Border") { new MeshRenderer { Mesh = border, Material = material } });
        }
        return thing.Add(new MapFeatureObject(feature, style));
    }
}
