/*
 * Holds the label settings read from a JSON file: the base colours and, for each kind of map
 * object, a list of usages with their colours and zoom levels. MapLabelOptionsController turns the
 * lists into lookup tables.
 */
using Quarra.Data;
using StreetMap;

namespace Quarra;

/// <summary>Which names the map shows at which zoom level, and in which colours.</summary>
public sealed class MapLabelOptions
{
    public Color baseColor { get; init; } = Color.White;

    public Color baseOutlineColor { get; init; } = Color.Black;

    public IReadOnlyList<LabelOption<AreaUsage>> regions { get; init; } = [];

    public IReadOnlyList<LabelOption<RoadUsage>> segments { get; init; } = [];

    public IReadOnlyList<LabelOption<BuildingUsage>> extrudedStructures { get; init; } = [];

    public IReadOnlyList<LabelOption<BuildingUsage>> modeledStructures { get; init; } = [];

    /// <summary>
    /// The items here count only for a type without a master data row; otherwise the row's zoom
    /// range replaces them. The colours apply either way.
    /// </summary>
    public IReadOnlyList<LabelOption<MapLocationTypeData.Type>> mapLocations { get; init; } = [];

    public static MapLabelOptions Load() => Json.ReadContent<MapLabelOptions>("map/style/labels.json");

    /// <summary>
    /// A level with no item is hidden, just like one with isEnable false.
    /// </summary>
    public sealed record OptionItem(int zoomLevel, bool isEnable = true);

    public sealed class LabelOption<TUsage> where TUsage : struct, Enum
    {
        public TUsage usageType { get; init; }

        /// <summary>Without one, the base colour.</summary>
        public Color? overrideColor { get; init; }

        public Color? overrideOutlineColor { get; init; }

        public IReadOnlyList<OptionItem> items { get; init; } = [];
    }
}
