using System.Text;

namespace Zefra.Network;

/// <summary>Streams an address into a file, trying again after network errors. A failure leaves no part of a file.</summary>
public class EngineWebRequestDownloader : Component, IDownloader
{
    public int m_retryMaxCount = 3;

    /// <summary>Seconds of real time.</summary>
    public float m_retryWaitTime = 1;

    private readonly StateMachine m_stateMachine = new();
    private int m_retryCount;
    private float m_retryWaitStartTime;
    private HttpTransfer? m_request;
    private byte[]? m_cacheBytes;

    public EngineWebRequestDownloader() => m_stateMachine.Init(
        [
            new(_ => EnterWait(), null, null),
            new(_ => EnterDownload(), _ => StepDownload(), null),
            new(_ => EnterRetryWait(), _ => StepRetryWait(), null),
            new(null, _ => StepComplete(), null),
        ],
        (int)eState.Wait);

    private enum eState
    {
        Wait,
        Download,
        RetryWait,
        Complete,
    }

    public bool IsRunning { get; private set; }

    public bool IsSuccess => Error == ErrorCode.None;

    public int Id { get; set; }

    public int Timeout { get; set; } = 30;

    public long ResponseCode { get; private set; }

    public int Error { get; private set; }

    public string ErrorMessage { get; private set; } = "";

    public float Progress { get; private set; }

    public string Url { get; set; } = "";

    public string WritePath { get; set; } = "";

    public string FileName { get; set; } = "";

    public string FullPath => $"{WritePath}/{FileName}";

    public byte[]? Bytes => IsSuccess && File.Exists(FullPath) ? m_cacheBytes ??= File.ReadAllBytes(FullPath) : null;

    public string Text => Encoding.UTF8.GetString(Bytes ?? []);

    public Action<IDownloader>? StartCallback { get; set; }

    public Action<IDownloader>? ProgressCallback { get; set; }

    public Action<IDownloader>? FinishCallback { get; set; }

    public bool Request()
    {
        if (IsRunning || new[] { Url, WritePath, FileName }.Any(string.IsNullOrEmpty)) return false;

        IsRunning = true;
        m_retryCount = 0;
        Owner.Active = true;
        Change(eState.Download);
        m_stateMachine.Main(0);
        return true;
    }

    public void Abort()
    {
        m_request?.Abort();
        if (m_stateMachine.CurrentIndex != (int)eState.RetryWait && m_stateMachine.NextIndex != (int)eState.RetryWait) return;

        (Error, ErrorMessage) = (ErrorCode.Aborted, HttpTransfer.AbortedText);
        Change(eState.Complete);
    }

    public void Dispose()
    {
        m_request?.Abort();
        m_cacheBytes = null;
    }

    protected override void OnUpdate() => m_stateMachine.Main(Time.Delta);

    protected override void OnDestroy() => Dispose();

    private void Change(eState state) => m_stateMachine.Change((int)state, isForce: true);

    private void EnterWait()
    {
        m_cacheBytes = null;
        Owner.Active = false;
    }

    private void EnterDownload()
    {
        (Error, ErrorMessage, ResponseCode, Progress) = (ErrorCode.None, "", 0, 0);
        m_cacheBytes = null;
        m_request = new HttpTransfer(Url) { SavePath = FullPath, TimeoutSeconds = Timeout }.Start();
        StartCallback?.Invoke(this);
    }

    private void StepDownload()
    {
        if (m_request is not { } request) return;

        var hasFailed = request.IsHttpError || request.IsNetworkError;
        if (!hasFailed)
        {
            Progress = request.Progress;
            ProgressCallback?.Invoke(this);
        }
        if (!request.IsDone) return;

        m_request = null;
        Error = hasFailed ? ErrorCode.Of(request) : ErrorCode.None;
        (ErrorMessage, ResponseCode) = (request.Error, request.StatusCode);
        Change(Error == ErrorCode.NetworkError && m_retryCount < m_retryMaxCount ? eState.RetryWait : eState.Complete);
    }

    private void EnterRetryWait()
    {
        m_retryCount++;
        m_retryWaitStartTime = Time.RealNow;
    }

    private void StepRetryWait()
    {
        if (Time.RealNow - m_retryWaitStartTime >= m_retryWaitTime) Change(eState.Download);
    }

    private void StepComplete()
    {
        // In this order, so that the callback may start the next download.
        IsRunning = false;
        Change(eState.Wait);
        FinishCallback?.Invoke(this);
    }
}
