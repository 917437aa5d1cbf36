/*
 * Turns a handful of colours and road widths into the style table that a map service loads with.
 * Callers may replace colours in an object initializer, then read DefaultSceneObjectOptions, which
 * has MakeStyles build the materials.
 */
namespace Quarra.Prototype;

/// <summary>The prototype's look of the map: one plain colour for each kind of feature.</summary>
public sealed class QuarraSceneObjectOptions
{
    public const float SegmentWidth = 7;

    private const float SegmentBorderWidth = 2;

    /// <summary>
    /// MakeStyles gives this to modelled buildings; extruded ones take the roof colour for their
    /// whole mesh.
    /// </summary>
    public Color extrudedStructureWallColor { get; init; } = new(1, 0.75f, 0.5f);

    public Color extrudedStructureRoofColor { get; init; } = new(1, 0.8f, 0.6f);

    public Color regionColor { get; init; } = new(0.5f, 0.7f, 0.5f);

    public Color waterColor { get; init; } = new(0, 1, 1);

    public Color segmentColor { get; init; } = new(0, 0, 0);

    public Color segmentBorderColor { get; init; } = new(0, 0, 1);

    /// <summary>
    /// Built on first read, after any initializer has set the colours, and then kept, so later
    /// reads share the same materials.
    /// </summary>
    public IReadOnlyDictionary<FeatureKind, FeatureStyle> DefaultSceneObjectOptions => field ??= MakeStyles();

    private Dictionary<FeatureKind, FeatureStyle> MakeStyles()
    {
        var water = new FeatureStyle(Flat(waterColor, layer: 1));
        return new()
        {
            // An extruded building is one mesh: the light leaves its roof as it is, and darkens its walls.
            [FeatureKind.ExtrudedBuilding] = new(new Material(extrudedStructureRoofColor) { IsLit = true }),
            [FeatureKind.ModeledBuilding] = new(new Material(extrudedStructureWallColor) { IsLit = true }),
            [FeatureKind.Area] = new(Flat(regionColor, layer: 0)),
            [FeatureKind.AreaWater] = water,
            [FeatureKind.LineWater] = water,
            [FeatureKind.Road] = new(Flat(segmentColor, layer: 3))
            {
                Width = SegmentWidth,
                BorderWidth = SegmentBorderWidth,
                BorderMaterial = Flat(segmentBorderColor, layer: 2),
            },
        };
    }

    /// <summary>
    /// A higher layer is drawn later: areas 0, water 1, road borders 2, roads 3, which keeps a
    /// road's fill above its border.
    /// </summary>
    private static Material Flat(Color color, int layer) => new(color) { RenderQueue = Material.DefaultQueue + layer };
}
