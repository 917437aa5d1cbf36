namespace StreetMap;

/// <summary>The layers of a street map.</summary>
public enum FeatureKind
{
    Road,
    Area,
    AreaWater,
    LineWater,
    ExtrudedBuilding,
    /// <summary>A building with a model of its own. Tiles have none, but styles and stored stages name the layer.</summary>
    ModeledBuilding,
}
