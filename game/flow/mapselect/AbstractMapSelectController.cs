namespace Quarra;

/// <summary>What one game mode does on the map-select page.</summary>
public abstract class AbstractMapSelectController
{
    public virtual IEnumerable<MapSelectMarkerData> GetPointMarkerLatLngList() => [];

    /// <summary>The camera has passed between near and far.</summary>
    public virtual void OnChangeCameraDistanceLevel()
    {
    }
}
