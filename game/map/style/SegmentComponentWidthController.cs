using StreetMap;

namespace Quarra;

/// <summary>Keeps a road as wide as the zoom level wants it. Its border keeps the mesh that it was made with.</summary>
public sealed class SegmentComponentWidthController(MapFeatureObject road, MapFeatureObjectOptions options) : Component
{
    private float _width = road.Style.Width;

    protected override void OnEnable()
    {
        options.onSegmentWidthChanged += UpdateWidth;
        UpdateWidth();
    }

    protected override void OnDisable() => options.onSegmentWidthChanged -= UpdateWidth;

    private void UpdateWidth()
    {
        var width = options.GetSegmentStyle((RoadUsage)road.Usage).Width;
        if (width == _width) return;
        _width = width;
        Owner.Get<MeshRenderer>()?.Mesh = LineMesher.Build(road.Feature.Lines, width);
    }
}
