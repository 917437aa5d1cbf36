namespace Quarra.Assets;

/// <summary>The handle of an asset that does not exist.</summary>
public sealed class NullAssetHandle<T> : IAssetHandle<T> where T : class
{
    public Task<T?> task { get; } = Task.FromResult<T?>(null);

    public void Dispose() { }
}
