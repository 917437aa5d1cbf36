using System.Collections;
using Zefra.Network;

namespace Zefra.Demo.Network;

/// <summary>Queues calls to the echo service. A failed one can be retried; giving it up leads to a soft reset.</summary>
public sealed class DemoNetworkManager : NetworkManagerBase<DemoNetworkManager>
{
    private readonly DemoPopup m_imgInputGuard = new("Sending…");
    private readonly DemoPopup m_goRetryPopup;
    private readonly DemoPopup m_goSystemPopup;
    private bool m_isRetry;

    public DemoNetworkManager()
    {
        m_goRetryPopup = new("The call failed. Send it again?", new("Retry", OnClickRetryYes), new("Give up", OnClickRetryNo));
        m_goSystemPopup = new("The network manager has to start afresh.", new DemoButton("Reset", OnClickReset));
        AddRange([m_imgInputGuard, m_goRetryPopup, m_goSystemPopup]);
    }

    public Action? CallbackReset { get; set; }

    public override IEnumerator Initialization(bool isReInitialization)
    {
        IsValid = true;
        yield return null;
    }

    public void OnClickRetryYes() => (m_isRetry, m_goRetryPopup.Active) = (true, false);

    public void OnClickRetryNo() => (m_isRetry, m_goRetryPopup.Active) = (false, false);

    public void OnClickReset()
    {
        m_goSystemPopup.Active = false;
        CallbackReset?.Invoke();
    }

    protected override RequestCommonInfo GetRequestCommonInfo() => new()
    {
        Url = Settings.Get("echo-service").TrimEnd('/') + "/",
        Header = new() { ["accept"] = "application/json" },
    };

    protected override IEnumerator ShowErrorPopup(IApi api, Action<bool> retryCallback)
    {
        Log.Error($"{api.Method} {api.Uri} → {api.ErrorMessage}");
        m_goRetryPopup.Active = true;
        yield return Wait.While(() => m_goRetryPopup.Active);

        if (!m_isRetry)
        {
            QueueClear();
            m_goSystemPopup.Active = true;
        }
        retryCallback(m_isRetry);
    }

    protected override void SendProcessStart() => m_imgInputGuard.Active = true;

    protected override void SendProcessEnd() => m_imgInputGuard.Active = false;
}
