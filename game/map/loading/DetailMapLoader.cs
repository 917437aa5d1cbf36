using StreetMap;

namespace Quarra;

/// <summary>An invisible map that loads only the road lattice around the point where a maze is wanted.</summary>
public sealed class DetailMapLoader : SceneObject
{
    public static readonly Extent DefaultBounds = Extent.Around(Vector2.Zero, new Vector2(500, 500));

    private readonly MapLoadWatcher _mapLoadWatcher;

    /// <param name="library">By default the game's.</param>
    public DetailMapLoader(TileLibrary? library = null)
    {
        mapService = Add(new MapService(library) { LatticeRoads = mapFeatureObjectOptions.CanCreateSegment });
        mapService.Creating += creation => creation.Cancel = true;
        _mapLoadWatcher = new MapLoadWatcher(mapService);
    }

    public MapService mapService { get; }

    public MapFeatureObjectOptions mapFeatureObjectOptions { get; } = MapFeatureObjectOptions.Default;

    public void Init(LatLng latLng) => mapService.MoveOrigin(latLng);

    public Task<(bool success, int errorCode)> LoadMap(LatLng latLng)
    {
        mapService.MoveOrigin(latLng);
        mapService.Load(DefaultBounds, mapFeatureObjectOptions.DefaultSceneObjectOptions);
        return _mapLoadWatcher.WaitForResult(Lifetime);
    }
}
