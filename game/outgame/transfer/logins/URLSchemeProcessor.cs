using Quarra.SignIn;

namespace Quarra;

/// <summary>Hands each launch of the game's own scheme, once, to those who wait for it.</summary>
public sealed class URLSchemeProcessor : SceneObject
{
    private readonly Dictionary<string, Action<string>> _actionNameActionDict = [];

    static URLSchemeProcessor() => Statics.OnReset(() => instance = null!);

    /// <summary>Emptied by the next launch, whatever its host.</summary>
    public event Action<string>? onUrlSchemeReceivedOnce;

    public static URLSchemeProcessor instance { get; private set; } = null!;

    public static void RuntimeInitializeOnLoad()
    {
        instance = Scene.Persistent.Add(new URLSchemeProcessor());
        Launch.Delivered += instance.OnUrlSchemeReceived;
    }

    /// <param name="actionName">The host of the addresses that the action gets.</param>
    public void SetUrlSchemeAction(string actionName, Action<string> action) => _actionNameActionDict[actionName] = action;

    public void OnUrlSchemeReceived(string url) => ProcessIfNewUrlSchemeReceived();

    public void ProcessIfNewUrlSchemeReceived()
    {
        var url = URLSchemeHelper.GetNewUrlScheme();
        if (url == "") return;

        var host = Uri.TryCreate(url, UriKind.Absolute, out var address) ? address.Host : "";
        var once = onUrlSchemeReceivedOnce;
        onUrlSchemeReceivedOnce = null;
        once?.Invoke(url);
        _actionNameActionDict.GetValueOrDefault(host)?.Invoke(url);
        URLSchemeHelper.ClearUrlScheme();
    }

    protected override void OnPause(bool isPaused)
    {
        if (!isPaused) ProcessIfNewUrlSchemeReceived();
    }
}
