using StreetMap;

namespace Quarra;

/// <summary>Follows the loads of one map. A load has failed when any tile of it failed for good.</summary>
public sealed class MapLoadWatcher
{
    private readonly int _maxAttempt;
    private float _progress = 1;

    public MapLoadWatcher(MapService mapService, int maxAttempt = 5)
    {
        _maxAttempt = maxAttempt;
        mapService.LoadStarted += () => (isSucceeded, errorCode, _progress) = (false, 0, 0);
        mapService.Progressed += progress => _progress = progress;
        mapService.LoadFailed += OnLoadError;
        mapService.Loaded += () => (isSucceeded, _progress) = (errorCode == 0, 1);
    }

    public event Action<int>? onError;

    public bool isLoading => _progress < 1;

    public bool isSucceeded { get; private set; }

    /// <summary>Of the last tile that failed for good; 0 for none.</summary>
    public int errorCode { get; private set; }

    public async Task<(bool success, int errorCode)> WaitForResult(CancellationToken cancellation)
    {
        await Wait.While(() => isLoading, cancellation);
        return (isSucceeded, errorCode);
    }

    private void OnLoadError(MapLoadError error)
    {
        error.Retry = error.Attempts < _maxAttempt;
        if (error.Retry && error.IsRetriable) return;
        errorCode = error.Code;
        onError?.Invoke(errorCode);
    }
}
