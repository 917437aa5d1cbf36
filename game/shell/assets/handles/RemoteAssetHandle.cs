namespace Quarra.Assets;

/// <summary>A claim on an asset of the remote catalogue, which stays in memory while anyone holds one.</summary>
public sealed class RemoteAssetHandle<T>(Task<T?> load, Action release) : IAssetHandle<T> where T : class
{
    private readonly IDisposable _claim = release.AsDisposable();

    public Task<T?> task => load;

    public void Dispose() => _claim.Dispose();
}
