/*
 * Holds the objects in a dictionary keyed by point, so the equality of T decides whether a point
 * already has one. OnLoad creates what is missing and then prunes, OnChangeZoomLevel only prunes,
 * and PlaceAgain moves what exists. Subclasses supply the object and, if they wish, an update for
 * those that stay.
 */
namespace Quarra;

/// <summary>Keeps a child object for each point that is near the middle of the map and within its zoom levels.</summary>
public abstract class AbstractMapObjectGenerator<T> : SceneObject where T : IMapSelectPointData
{
    private const double RadiusInMetres = 100_000;

    private readonly Dictionary<T, SceneObject> _mapObjectDict = [];

    public IReadOnlyList<T> pointDataList { get; private set; } = [];

    /// <summary>Objects that exist stay until they leave their levels or the radius.</summary>
    public void SetData(IEnumerable<T> points) => pointDataList = [.. points];

    public void OnLoad(LiteMapLoader liteMapLoader)
    {
        var center = liteMapLoader.centerLatLng;
        // The filter runs as the loop advances, so a point listed twice finds the object of its
        // first occurrence and gets no second one.
        foreach (var point in pointDataList.Where(point => !_mapObjectDict.ContainsKey(point) && Qualifies(point)))
        {
            var created = _mapObjectDict[point] = Add(InstantiateObject(liteMapLoader, point));
            created.Position = liteMapLoader.mapLoader.FromLatLngToVector3(point.latLng);
        }
        Keep(liteMapLoader, Qualifies);

        bool Qualifies(T point) => IsInWindow(point, liteMapLoader) && point.latLng.IsInsideRadius(center, RadiusInMetres);
    }

    /// <summary>
    /// Ignores the radius and creates nothing; points that come into their levels wait for the next
    /// OnLoad.
    /// </summary>
    public void OnChangeZoomLevel(LiteMapLoader liteMapLoader) => Keep(liteMapLoader, point => IsInWindow(point, liteMapLoader));

    /// <summary>Follows the map's origin after it has moved.</summary>
    public void PlaceAgain(LiteMapLoader liteMapLoader)
    {
        foreach (var (point, thing) in _mapObjectDict) thing.Position = liteMapLoader.mapLoader.FromLatLngToVector3(point.latLng);
    }

    protected abstract SceneObject InstantiateObject(LiteMapLoader liteMapLoader, T point);

    protected virtual void UpdateObject(LiteMapLoader liteMapLoader, SceneObject thing)
    {
    }

    /// <summary>
    /// Both bounds are inclusive.
    /// </summary>
    private static bool IsInWindow(T point, LiteMapLoader map) =>
        map.centerZoomLevel >= point.viewZoomLevelMin && map.centerZoomLevel <= point.viewZoomLevelMax;

    private void Keep(LiteMapLoader liteMapLoader, Predicate<T> stays)
    {
        foreach (var (point, thing) in _mapObjectDict)
        {
            // Removing entries while enumerating is allowed for a Dictionary, but adding one here
            // would break the loop.
            if (stays(point)) UpdateObject(liteMapLoader, thing);
            else if (_mapObjectDict.Remove(point)) thing.Destroy();
        }
    }
}
