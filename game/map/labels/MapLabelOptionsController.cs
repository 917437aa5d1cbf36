using Quarra.Data;
using LabelType = Quarra.MapSelect.MapSelectLabel.Type;

namespace Quarra;

/// <summary>The label options and the master data's place types, compiled into tables by kind and usage.</summary>
public sealed class MapLabelOptionsController
{
    private readonly (Color text, Color outline) _colors;
    private readonly Dictionary<(LabelType Type, int Usage), Entry> _entries = [];

    /// <exception cref="ArgumentException">A usage is listed twice, or a zoom level twice for one usage.</exception>
    public MapLabelOptionsController(MapLabelOptions mapLabelOptions)
    {
        _colors = (mapLabelOptions.baseColor, mapLabelOptions.baseOutlineColor);
        Compile(LabelType.Segment, mapLabelOptions.segments);
        Compile(LabelType.Region, mapLabelOptions.regions);
        Compile(LabelType.ExtrudedStructure, mapLabelOptions.extrudedStructures);
        Compile(LabelType.ModeledStructure, mapLabelOptions.modeledStructures);
        Compile(LabelType.MapLocation, mapLabelOptions.mapLocations, GetOverrideMapLocationItems);
    }

    /// <summary>The levels that the master data gives a type of place; null when it has no row for it.</summary>
    public static IReadOnlyList<MapLabelOptions.OptionItem>? GetOverrideMapLocationItems(MapLocationTypeData.Type type)
    {
        if (MapLocationTypeData.GetDataList().Find(row => row.type == type) is not { } row) return null;
        var levels = Enumerable.Range(row.zoom_level_min, Math.Max(1, row.zoom_level_max - row.zoom_level_min + 1));
        return [.. levels.Select(level => new MapLabelOptions.OptionItem(level))];
    }

    /// <summary>A usage that is not listed is not disabled, though it is never shown.</summary>
    public bool IsDisableAllLevel(LabelType type, int usage) =>
        _entries.TryGetValue((type, usage), out var entry) && !entry.IsShownAt.ContainsValue(true);

    public bool CheckEnableByZoomLevel(LabelType type, int usage, int zoomLevel) =>
        type == LabelType.Default
            || (_entries.TryGetValue((type, usage), out var entry) && entry.IsShownAt.GetValueOrDefault(zoomLevel));

    public (Color text, Color outline) GetLabelColors(LabelType type, int usage) =>
        _entries.GetValueOrDefault((type, usage))?.Colors ?? _colors;

    private void Compile<TUsage>(LabelType type, IEnumerable<MapLabelOptions.LabelOption<TUsage>> options,
        Func<TUsage, IReadOnlyList<MapLabelOptions.OptionItem>?>? overrideItems = null) where TUsage : struct, Enum
    {
        foreach (var option in options)
        {
            var items = overrideItems?.Invoke(option.usageType) ?? option.items;
            var colors = (option.overrideColor ?? _colors.text, option.overrideOutlineColor ?? _colors.outline);
            var entry = new Entry(items.ToDictionary(item => item.zoomLevel, item => item.isEnable), colors);
            _entries.Add((type, Convert.ToInt32(option.usageType)), entry);
        }
    }

    private sealed record Entry(Dictionary<int, bool> IsShownAt, (Color text, Color outline) Colors);
}
