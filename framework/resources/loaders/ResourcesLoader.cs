namespace Zefra.Resource;

/// <summary>Loads an asset of the request's type from the <see cref="ResourceFolder"/>.</summary>
public sealed class ResourcesLoader : TaskLoader
{
    protected override Task<object?> LoadAsync(string path) => ResourceFolder.LoadAsync(path, ResourceType);
}
