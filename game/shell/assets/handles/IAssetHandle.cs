namespace Quarra.Assets;

/// <summary>A claim on a loaded asset, given up by disposing it.</summary>
public interface IAssetHandle : IDisposable;

public interface IAssetHandle<T> : IAssetHandle where T : class
{
    /// <summary>Completes with the asset, or with none.</summary>
    Task<T?> task { get; }

    /// <summary>None until <see cref="task"/> has completed.</summary>
    T? result => task.IsCompletedSuccessfully ? task.Result : null;
}
