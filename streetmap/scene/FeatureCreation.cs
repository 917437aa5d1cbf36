namespace StreetMap;

/// <summary>A feature about to get its scene object; a listener may restyle or refuse it.</summary>
public sealed class FeatureCreation(MapFeature feature, FeatureStyle style)
{
    public MapFeature Feature => feature;

    public FeatureStyle Style { get; set; } = style;

    public bool Cancel { get; set; }
}
