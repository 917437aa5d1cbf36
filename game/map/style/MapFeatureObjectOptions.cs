/*
 * Brings the style groups of the map together and answers what a feature looks like and whether it
 * may be created. Two shared instances are read from JSON on first use and kept until a reset.
 * Each instance also holds a changing width scale for roads: setting it raises
 * onSegmentWidthChanged, and listeners then ask GetSegmentStyle for the new width. Colours and
 * groups are set only at initialisation, so the styles built from them can be kept.
 */
using StreetMap;

namespace Quarra;

/// <summary>How the street map looks, and which of its features exist in the game. Read from <c>content/map/style</c>.</summary>
public sealed partial class MapFeatureObjectOptions
{
    private static MapFeatureObjectOptions? _default;
    private static MapFeatureObjectOptions? _paper;

    private int _scaleRate = 1;

    /// <summary>
    /// Clears both instances on a reset, so that the next access reads the JSON again and starts
    /// with a width scale of 1 and no listeners.
    /// </summary>
    static MapFeatureObjectOptions() => Statics.OnReset(() => (_default, _paper) = (null, null));

    /// <summary>
    /// Raised on each call that sets the scale, even when the value stays the same, so listeners
    /// compare widths themselves before rebuilding a mesh.
    /// </summary>
    public event Action? onSegmentWidthChanged;

    /// <summary>The look of a stage, by day and by night, and the roads that mazes are made of.</summary>
    public static MapFeatureObjectOptions Default =>
        _default ??= Json.ReadContent<MapFeatureObjectOptions>("map/style/stage.json");

    /// <summary>The lighter look of the maps that lie behind pages.</summary>
    public static MapFeatureObjectOptions Paper => _paper ??= Json.ReadContent<MapFeatureObjectOptions>("map/style/paper.json");

    public Color bgColor { get; init; }

    public Color powerModeBgColor { get; init; }

    public RegionOptions regionOptions { get; init; } = new();

    public StructureOptions extrudedStructureOptions { get; init; } = new();

    public StructureOptions modeledStructureOptions { get; init; } = new();

    public WaterOptions waterOptions { get; init; } = new();

    public SegmentOptions segmentOptions { get; init; } = new();

    /// <summary>
    /// Pairs of zoom level and width factor, used unless the JSON gives its own: level 7 widens
    /// roads 150 times, and a level that is not listed, such as 14, uses 1.
    /// </summary>
    public IReadOnlyList<SegmentScaleData> segmentWidthData { get; init; } =
        [new(5, 30), new(6, 300), new(7, 150), new(8, 60), new(9, 30), new(10, 15)];

    public Color powerModeSegmentColor => segmentOptions.powerModeColor;

    public Color powerModeBorderColor => segmentOptions.powerModeBorderColor;

    // Each of these five is a new material, which the caller owns.
    public Material extrudeStructureMaterial => extrudedStructureOptions.NewMaterial();

    public Material modeledStructureMaterial => modeledStructureOptions.NewMaterial();

    /// <summary>
    /// Has the night colour as its main colour, unlike the normal material, which carries it as
    /// NightColor.
    /// </summary>
    public Material powerModeExtruedeStructureMaterial => new(extrudedStructureOptions.powerModeColor);

    public Material powerModeModeledStructureMaterial => new(modeledStructureOptions.powerModeColor);

    public Material waterMaterial => waterOptions.NewMaterial();

    /// <summary>One style for each kind of feature, given to every load.</summary>
    public IReadOnlyDictionary<FeatureKind, FeatureStyle> DefaultSceneObjectOptions => field ??= MakeDefaultStyles();

    /// <summary>
    /// For a usage with an item this is the material kept in the style dictionary, shared with the
    /// maps that use these options; changing it would change them too.
    /// </summary>
    public Material GetRegionMaterial(AreaUsage usageType) => GetRegionStyle(usageType).Material;

    public (Material material, Material? borderMaterial) GetSegmentMaterial(RoadUsage usageType)
    {
        // Only materials are taken from the style, so the factor does not matter here.
        var style = segmentOptions.GetStyle(usageType, 1);
        return (style.Material, style.BorderMaterial);
    }

    public bool CanCreateSegment(RoadUsage usageType) => segmentOptions.Allows(usageType);

    public bool CanCreateRegion(AreaUsage usageType) => regionOptions.Allows(usageType);

    public bool CanCreateExtrudedStructure(MapFeature metadata) => extrudedStructureOptions.Allows(metadata);

    public bool CanCreateModeledStructure(MapFeature metadata) => modeledStructureOptions.Allows(metadata);

    /// <summary>At the present width scale.</summary>
    public FeatureStyle GetSegmentStyle(RoadUsage usageType) => segmentOptions.GetStyle(usageType, _scaleRate);

    public FeatureStyle GetRegionStyle(AreaUsage usageType) => regionOptions.GetStyle(usageType);

    public void ChangeSegmentWidthByZoomLevel(int zoomLevel) =>
        SetScaleRate(segmentWidthData.FirstOrDefault(data => data.zoomLevel == zoomLevel)?.scaleRate ?? 1);

    public void ResetSegmentWidth() => SetScaleRate(1);

    private void SetScaleRate(int scaleRate)
    {
        // Must be set before the event, because listeners read the new width back through
        // GetSegmentStyle while it runs.
        _scaleRate = scaleRate;
        onSegmentWidthChanged?.Invoke();
    }

    private Dictionary<FeatureKind, FeatureStyle> MakeDefaultStyles()
    {
        // Both kinds of water get the same style object and so one material.
        var water = waterOptions.NewStyle();
        // Roads and areas start from the style of the unspecified usage, at factor 1; MapStyling
        // replaces it for each feature. Buildings and water keep the style given here.
        return new()
        {
            [FeatureKind.Road] = segmentOptions.GetStyle(RoadUsage.Unspecified, 1),
            [FeatureKind.Area] = GetRegionStyle(AreaUsage.Unspecified),
            [FeatureKind.AreaWater] = water,
            [FeatureKind.LineWater] = water,
            [FeatureKind.ExtrudedBuilding] = extrudedStructureOptions.NewStyle(StructureOptions.ExtrudedRenderQueueOffset),
            [FeatureKind.ModeledBuilding] = modeledStructureOptions.NewStyle(StructureOptions.ModeledRenderQueueOffset),
        };
    }

    public sealed record SegmentScaleData(int zoomLevel, int scaleRate);
}
