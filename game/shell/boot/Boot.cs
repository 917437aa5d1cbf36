using Quarra.Assets;
using Quarra.Network;
using Quarra.Scenes;
using Zefra;

namespace Quarra;

/// <summary>The first scene: everything that lives as long as the process.</summary>
public static class Boot
{
    /// <summary>
    /// Called by a host once the engine has begun and the "server" setting names a server, or <see cref="LocalServer"/>
    /// says when it will.
    /// </summary>
    public static void Start()
    {
        SceneRoot.RegisterAll(typeof(Boot).Assembly);
        FirebaseManager.RuntimeInitializeOnLoad();
        URLSchemeProcessor.RuntimeInitializeOnLoad();
        Scene.Persistent.Add(new ApplicationManager(SystemComponents())
        {
            new CrashReporter(),
            new BackKeyHandler(),
            new AssetHandleDisposer(),
        });
    }

    private static DefaultSystemProvider SystemComponents() => new(
    [
        () => new QuarraSceneManager(),
        () => new ShieldManager(),
        () => new SoundManager(),
        () => new NetworkManager(),
        () => new MasterDataManager(),
        () => new SaveDataManager(),
        () => new InputManager(),
        () => new Location.LocationManager(),
        () => new AdvertisementManager(),
        () => new AdjustManager(),
        () => new AppStoreReviewManager(),
        () => new LocalNotificationManager(),
    ]);
}
