namespace Zefra.Resource;

/// <summary>A loader whose work is a task. The task fails by giving null or by throwing.</summary>
public abstract class TaskLoader : ResourceLoader
{
    private Task<object?>? _load;

    protected abstract Task<object?> LoadAsync(string path);

    /// <param name="error">Null when nothing was found.</param>
    protected virtual string DescribeFailure(Exception? error) => "failed";

    protected sealed override void UpdateLoadInit(float deltaTime) => _load = LoadAsync(ReadFilePath);

    protected sealed override void UpdateLoadMain(float deltaTime)
    {
        if (_load is not { IsCompleted: true } load) return;

        _load = null;
        if (load is { IsCompletedSuccessfully: true, Result: { } data }) OnFinishSuccess(data);
        else OnFinishFailed(DescribeFailure(load.Exception?.GetBaseException()));
    }
}
