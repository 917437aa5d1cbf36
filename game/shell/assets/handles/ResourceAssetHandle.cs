/*
 * Loads through LocalAssets and wraps the outcome in a handle, whose result is null when nothing
 * was found.
 */
namespace Quarra.Assets;

/// <summary>An asset of the application itself. It stays loaded, so disposing the handle does nothing.</summary>
public sealed class ResourceAssetHandle<T>(string path) : IAssetHandle<T> where T : class
{
    public Task<T?> task { get; } = Cast(LocalAssets.Load(path, typeof(T)));

    public void Dispose() { }

    /// <summary>
    /// A Task of object is no Task of T, so the asset is awaited and then cast.
    /// </summary>
    private static async Task<T?> Cast(Task<object?> load) => (T?)await load;
}

public static class ResourceAssetHandle
{
    public static async Task<IAssetHandle<T>> Load<T>(string path) where T : class
    {
        var handle = new ResourceAssetHandle<T>(path);
        // Callers read the result at once, so loading must have ended.
        await handle.task;
        return handle;
    }

    public static Task<IAssetHandle<Sprite>> LoadMissingSprite() => Load<Sprite>("Utility/transparent");

    public static Task<IAssetHandle<Template>> LoadMissingSceneObject() => Load<Template>(LocalAssets.InvisibleTemplate);
}
