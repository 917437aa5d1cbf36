namespace Zefra.Resource;

/// <summary>Serves one request at a time from one kind of source. It is busy until the step after it has finished.</summary>
public abstract class ResourceLoader
{
    private readonly StateMachine m_stateMachine = new();
    private ResourceRequestBase? m_request;

    protected ResourceLoader() => m_stateMachine.Init(
    [
        new(_ => (m_request, ErrorMessage) = (null, ""), null, null),
        new(null, null, null),
        new(UpdateLoadInit, UpdateLoadMain, null),
    ], (int)eState.Wait);

    public enum eState
    {
        Wait,
        Download,
        Load,
    }

    public bool IsRunning => m_request is not null;

    public bool IsWait => !IsRunning;

    /// <summary>Why the load failed, until the loader waits again.</summary>
    public string ErrorMessage { get; private set; } = "";

    /// <summary>Gets the loaded object, or null after a failure.</summary>
    public Action<object?, ResourceRequestBase>? CompleteCallback { get; set; }

    public string ReadFilePath => CurrentRequest.FullPath;

    public Type ResourceType => CurrentRequest.ResourceType;

    private ResourceRequestBase CurrentRequest => m_request ?? throw new InvalidOperationException("The loader has no request.");

    /// <summary>Ignored while the loader is running.</summary>
    public void Request(ResourceRequestBase request)
    {
        if (IsRunning) return;

        m_request = request;
        request.IsRequest = true;
        m_stateMachine.Change((int)eState.Load);
    }

    public void Update(float deltaTime) => m_stateMachine.Main(deltaTime);

    /// <summary>Does nothing: a load that has begun always runs to its end.</summary>
    public void Abort() { }

    protected virtual void UpdateLoadInit(float deltaTime) { }

    protected virtual void UpdateLoadMain(float deltaTime) { }

    protected void OnFinishSuccess(object data) => Finish(data);

    protected void OnFinishFailed(string errorMessage)
    {
        ErrorMessage = errorMessage;
        Finish(null);
    }

    private void Finish(object? data)
    {
        m_stateMachine.Change((int)eState.Wait);
        CompleteCallback?.Invoke(data, CurrentRequest);
    }
}
