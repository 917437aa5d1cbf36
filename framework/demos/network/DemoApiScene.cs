/*
 * Queues echo calls on a network manager and shows the latest log messages, which is where the
 * answers appear. On start it listens to the log, hands the manager a reset callback and runs the
 * phases behind a popup. A reset runs the software reset and then the same initialization again,
 * flagged as a repeat.
 */
using System.Collections;

namespace Zefra.Demo.Network;

/// <summary>Sends calls to the service that the "echo-service" setting names, and shows the end of the log.</summary>
public sealed class DemoApiScene : SceneObject
{
    private const int m_logMaxNum = 20;
    private const float SettlingSeconds = 1;

    private readonly Queue<string> m_log = [];
    private readonly DemoText m_text = DemoText.Readout();
    private readonly DemoPopup m_image = new("Starting the network manager…");
    private readonly DemoNetworkManager _manager = new();

    public DemoApiScene() => AddRange(
    [
        _manager,
        m_image,
        DemoProps.Camera(),
        new DemoPage("Network", "Calls go out one at a time. The newest message is on top.", new DemoCard { m_text })
        {
            new Grid(columns: 3)
            {
                new DemoButton("Get IP", OnClickGetIpApi),
                new DemoButton("Headers", OnClickResponseHeaderApi),
                new DemoButton("Both", OnClickBoth),
            },
        },
    ]);

    public void OnClickGetIpApi() => _manager.Request(new DemoGetIpApi());

    public void OnClickResponseHeaderApi() => _manager.Request(new DemoResponseHeaderApi { FreeForm = "abc" });

    public void OnClickBoth()
    {
        // Both requests are handed over at once, without waiting here for the first answer.
        _manager.Request(new DemoGetIpApi());
        _manager.Request(new DemoResponseHeaderApi { FreeForm = "123abc" });
    }

    protected override void OnStart()
    {
        Log.Written += OnLog;
        // Set before the phases start, so that a reset asked for during them finds its handler.
        _manager.CallbackReset = () => StartRoutine(SoftwareReset());
        StartRoutine(Initialize(isReInitialization: false));
    }

    /// <summary>
    /// The event is static and would otherwise keep this scene alive and go on calling it.
    /// </summary>
    protected override void OnDestroy() => Log.Written -= OnLog;

    private IEnumerator Initialize(bool isReInitialization)
    {
        m_image.Active = true;
        yield return _manager.RunInitialization(isReInitialization);
        // Keeps the popup up for one more second after the phases have ended.
        yield return Wait.Seconds(SettlingSeconds);
        m_image.Active = false;
    }

    private IEnumerator SoftwareReset()
    {
        m_image.Active = true;
        yield return _manager.RunSoftwareReset();
        // The popup stays up throughout, as Initialize hides it only at its end.
        yield return Initialize(isReInitialization: true);
    }

    private void OnLog(LogEntry entry)
    {
        // Makes room before adding, so the queue never exceeds 20 messages.
        if (m_log.Count >= m_logMaxNum) m_log.Dequeue();
        m_log.Enqueue(entry.Message);
        // The queue runs from oldest to newest, so it is reversed to put the newest on top.
        m_text.Text = string.Concat(m_log.Reverse().Select(message => message + "\n"));
    }
}
