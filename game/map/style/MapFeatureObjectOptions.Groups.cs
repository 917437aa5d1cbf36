/*
 * Holds the settings for roads, areas, buildings and water, and turns them into styles and
 * materials. The road and area groups build a dictionary of styles on first use and keep it, so
 * their materials are shared between calls, while the building and water groups make a new
 * material at each call. The Allows methods decide separately whether a feature may exist, so an
 * item that is refused can still have a style. The offset constants are subtracted from the
 * default render queue to keep the layers apart.
 */
using StreetMap;

namespace Quarra;

public sealed partial class MapFeatureObjectOptions
{
    /// <summary>The options of one kind of feature.</summary>
    public abstract class Options
    {
        /// <summary>
        /// The shift binds tighter than the mask, so this tests bit number checkValue of value:
        /// with value 5, bits 0 and 2 pass and bit 1 fails.
        /// </summary>
        public static bool CheckByBitMask(int checkValue, int value) => (value & 1 << checkValue) != 0;

        /// <summary>
        /// A larger offset gives a lower queue number, so an area of usage 3 gets the default queue
        /// minus 23.
        /// </summary>
        protected static Material MakeMaterial(Color color, Color powerModeColor, int queueOffset = 0) =>
            new(color) { NightColor = powerModeColor, RenderQueue = Material.DefaultQueue - queueOffset };

        /// <summary>Items of one colour share the material of the first, so that they are drawn in one batch.</summary>
        protected static Material Share(Dictionary<Color, Material> made, Material material) =>
            made.TryAdd(material.Color, material) ? material : made[material.Color];
    }

    public sealed class SegmentOptions : Options
    {
        public const int RenderQueueOffset = 0;
        public const int BorderRenderQueueOffset = 10;

        /// <summary>
        /// Built by the first GetStyle and then kept; only the widths are worked out anew for each
        /// call.
        /// </summary>
        private Dictionary<RoadUsage, FeatureStyle>? _styleDict;

        public IReadOnlyList<Item> items { get; init; } = [];

        public Color powerModeColor { get; init; }

        public Color powerModeBorderColor { get; init; }

        /// <summary>
        /// A usage without an item is refused, just like one whose item is not allowed.
        /// </summary>
        public bool Allows(RoadUsage usageType) => items.Any(item => item.usageType == usageType && item.isAllow);

        /// <summary>
        /// The copy leaves the kept style at its base width, so factors do not pile up: a width of
        /// 2 with factor 30 gives 60 each time. The copy still refers to the same materials. A
        /// usage without an item gets the plain style, unscaled.
        /// </summary>
        public FeatureStyle GetStyle(RoadUsage usageType, int widthFactor) =>
            (_styleDict ??= MakeStyles()).TryGetValue(usageType, out var style)
                ? style with { Width = style.Width * widthFactor, BorderWidth = style.BorderWidth * widthFactor }
                : FeatureStyle.Plain;

        private Dictionary<RoadUsage, FeatureStyle> MakeStyles()
        {
            // Fills and borders are kept apart, so a fill and a border of equal colour do not end
            // up in the same queue.
            Dictionary<Color, Material> fills = [], borders = [];
            // ToDictionary throws if two items name the same usage.
            return items.ToDictionary(item => item.usageType, item =>
            {
                // Sharing keeps the first item's queue: if usages 2 and 5 have one colour and 2 is
                // listed first, both fills lie at the default queue minus 2.
                var fill = MakeMaterial(item.color, powerModeColor, RenderQueueOffset + (int)item.usageType);
                var border = MakeMaterial(item.borderColor, powerModeBorderColor, BorderRenderQueueOffset + (int)item.usageType);
                return new FeatureStyle(Share(fills, fill))
                {
                    Width = item.width,
                    BorderWidth = item.borderWidth,
                    BorderMaterial = Share(borders, border),
                };
            });
        }

        public sealed record Item(
            RoadUsage usageType, bool isAllow, Color color, Color borderColor, float width, float borderWidth);
    }

    public sealed class RegionOptions : Options
    {
        public const int RenderQueueOffset = 20;

        private Dictionary<AreaUsage, FeatureStyle>? _styleDict;

        public IReadOnlyList<Item> items { get; init; } = [];

        public bool Allows(AreaUsage usageType) => items.Any(item => item.usageType == usageType && item.isAllow);

        public FeatureStyle GetStyle(AreaUsage usageType) =>
            (_styleDict ??= MakeStyles()).GetValueOrDefault(usageType, FeatureStyle.Plain);

        private Dictionary<AreaUsage, FeatureStyle> MakeStyles()
        {
            Dictionary<Color, Material> fills = [];
            return items.ToDictionary(item => item.usageType, item =>
                new FeatureStyle(
                    Share(fills, MakeMaterial(item.color, item.powerModeColor, RenderQueueOffset + (int)item.usageType))));
        }

        public sealed record Item(AreaUsage usageType, bool isAllow, Color color, Color powerModeColor);
    }

    public sealed class StructureOptions : Options
    {
        public const int ExtrudedRenderQueueOffset = 30;
        public const int ModeledRenderQueueOffset = 40;

        /// <summary>A bit for each <see cref="BuildingUsage"/>.</summary>
        public int allowType { get; init; } = -1;

        public bool applyFixedHeight { get; init; }

        public float fixedHeight { get; init; }

        public bool allowNamedStructureOnly { get; init; }

        public Color color { get; init; }

        public Color powerModeColor { get; init; }

        /// <summary>Where buildings stand at their own height, in the light.</summary>
        public Color standingColor { get; init; }

        /// <summary>
        /// With the default allowType of -1 all bits are set, so only the name rule can refuse a
        /// building.
        /// </summary>
        public bool Allows(MapFeature building) =>
            (!allowNamedStructureOnly || building.Name != "") && CheckByBitMask(building.Usage, allowType);

        public Material NewMaterial() => MakeMaterial(color, powerModeColor);

        /// <summary>
        /// A null FixedHeight means that no fixed height is set, which differs from a fixed height
        /// of 0.
        /// </summary>
        public FeatureStyle NewStyle(int queueOffset) =>
            new(MakeMaterial(color, powerModeColor, queueOffset)) { FixedHeight = applyFixedHeight ? fixedHeight : null };
    }

    public sealed class WaterOptions : Options
    {
        public const int RenderQueueOffset = 50;

        private const float LineWidth = 4;

        public Color color { get; init; }

        public Color powerModeColor { get; init; }

        public Material NewMaterial() => MakeMaterial(color, powerModeColor);

        public FeatureStyle NewStyle() => new(MakeMaterial(color, powerModeColor, RenderQueueOffset)) { Width = LineWidth };
    }
}
