namespace Quarra.Prototype;

/// <summary>The prototype's scenes, and the place that they show.</summary>
public static class ProtoScenes
{
    public const string Boot = "BootScene";
    public const string Walk = "ProtoScene";
    public const string PlainMap = "PlainMapScene";
    public const string MapSelect = "MapLoaderScene";

    private static readonly LatLng Neubrandenburg = new(53.5572, 13.2582);

    /// <summary>The device's location, or else a town that needs no network.</summary>
    internal static LatLng Place => LatLng.TryParse(Settings.Get("location"), out var here) ? here : Neubrandenburg;

    internal static Sprite Figure => Sprite.Load("art/general/munchar.svg");

    /// <summary>Called by a host in place of starting the game.</summary>
    public static void Start(string scene)
    {
        Scene.Register(Boot, () => new ProtoBootScene());
        Scene.Register(Walk, () => new ProtoScene());
        Scene.Register(PlainMap, () => new PlainMapScene());
        Scene.Register(MapSelect, () => new MapLoaderManager(Place));
        Load(scene);
    }

    internal static void Load(string scene) => Scene.LoadAsync(scene).Forget();
}
