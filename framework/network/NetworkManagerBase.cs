using System.Collections;

namespace Zefra.Network;

/// <summary>Sends calls one at a time, in the order in which they were handed in.</summary>
public abstract class NetworkManagerBase<T> : SystemComponent<T> where T : NetworkManagerBase<T>
{
    private readonly Queue<IApi> m_apiQueue = new();
    private IApi? m_activeApi;

    /// <summary>Seconds that each call is given for one attempt.</summary>
    public int Timeout { get; set; } = 30;

    /// <summary>The calls waiting behind the active one.</summary>
    protected int QueueCount => m_apiQueue.Count;

    /// <summary>While the manager is not valid the call is dropped and never finishes: its page is being torn down.</summary>
    public void Request(IApi api)
    {
        if (!IsValid) return;

        m_apiQueue.Enqueue(api);
        if (m_activeApi is null) StartRoutine(SendProcess());
    }

    public override void SoftwareResetPreProcessing() => IsValid = false;

    public override IEnumerator SoftwareReset()
    {
        QueueClear();
        m_activeApi?.Abort();
        while (m_activeApi is { IsSending: true }) yield return null;

        m_activeApi = null;
        StopAllRoutines();
        yield return null;
    }

    protected void QueueClear() => m_apiQueue.Clear();

    /// <summary>The base address and a new header table, for one send.</summary>
    protected abstract RequestCommonInfo GetRequestCommonInfo();

    /// <summary>Deals with a failed call; passing true to <paramref name="retryCallback"/> has it sent again.</summary>
    protected abstract IEnumerator ShowErrorPopup(IApi api, Action<bool> retryCallback);

    protected abstract void SendProcessStart();

    /// <summary>Not called for a run of sends that a soft reset cuts short.</summary>
    protected abstract void SendProcessEnd();

    private IEnumerator SendProcess()
    {
        m_activeApi = m_apiQueue.Peek();
        SendProcessStart();
        while (m_apiQueue.TryDequeue(out var api))
        {
            m_activeApi = api;
            api.Timeout = Timeout;
            var isToBeSent = true;
            while (isToBeSent && IsValid)
            {
                isToBeSent = false;
                yield return api.Send(GetRequestCommonInfo());

                // The soft reset aborted the call: that is no failure to show, and nobody is left to tell.
                if (!IsValid) yield break;
                if (!api.SuccessOrSelfErrorHandling()) yield return ShowErrorPopup(api, isRetry => isToBeSent = isRetry);
            }
            if (!IsValid) break;

            Log.Guard(api, api.SendFinishNotify);
        }
        m_activeApi = null;
        SendProcessEnd();
    }
}
