using Quarra.Data;

namespace Quarra;

/// <summary>Something that stands at a place on the map, between two zoom levels.</summary>
public interface IMapSelectPointData
{
    int viewZoomLevelMin { get; }

    int viewZoomLevelMax { get; }

    LatLng latLng { get; }
}

public sealed record MapSelectMarkerData(LatLng latLng, int viewZoomLevelMin = 0, int viewZoomLevelMax = 17)
    : IMapSelectPointData;

public sealed record MapSelectMiniatureData(HomeGlobeData globeData, int viewZoomLevelMin, int viewZoomLevelMax = 17)
    : IMapSelectPointData
{
    public LatLng latLng => new(globeData.latitude, globeData.longitude);
}
