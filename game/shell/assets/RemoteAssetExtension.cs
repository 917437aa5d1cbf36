namespace Quarra.Assets;

/// <summary>Puts a loading asset to use, and ties its handle to the object that uses it.</summary>
public static class RemoteAssetExtension
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Image, Task> LatestLoads = [];

    /// <summary>The image is blank while it loads. Of several loads into one image, the last asked for wins.</summary>
    public static async Task SetTo(this Task<IAssetHandle<Sprite>> load, Image image, bool setNativeSize = false)
    {
        LatestLoads.AddOrUpdate(image, load);
        image.Sprite = null;
        var sprite = await load.OwnedBy(image);
        if (!LatestLoads.TryGetValue(image, out var latest) || latest != load) return;

        if (setNativeSize) image.SetSpriteAndNativeSize(sprite);
        else image.Sprite = sprite;
    }

    /// <summary>The asset stays loaded as long as the parent exists, not only as long as the instance.</summary>
    public static async Task<SceneObject> InstantiateAt(
        this Task<IAssetHandle<Template>> load, SceneObject parent, bool worldPositionStays = false)
    {
        var instance = (await load.OwnedBy(parent)).Instantiate();
        instance.SetParent(parent, worldPositionStays);
        return instance;
    }

    /// <summary>The asset, held until its owner is destroyed; cancelled when that has happened already.</summary>
    public static async Task<T> OwnedBy<T>(this Task<IAssetHandle<T>> load, Behaviour owner) where T : class
    {
        var handle = await load;
        var asset = await handle.task;
        AssetHandleDisposer.Watch(owner, handle);
        owner.ThrowIfNull();
        return asset!;
    }
}
