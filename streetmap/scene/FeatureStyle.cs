namespace StreetMap;

/// <summary>How a feature is drawn. Lengths are in metres.</summary>
public sealed record FeatureStyle(Material Material)
{
    /// <summary>For what no style was chosen.</summary>
    public static FeatureStyle Plain { get; } = new(new Material(Color.White)) { Width = 7 };

    /// <summary>Of a road or of line water.</summary>
    public float Width { get; init; }

    /// <summary>How much wider than its road a border is, both sides together.</summary>
    public float BorderWidth { get; init; }

    public Material? BorderMaterial { get; init; }

    /// <summary>For every building in place of its own height. It is read from a load's default style only.</summary>
    public float? FixedHeight { get; init; }
}
