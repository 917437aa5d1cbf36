namespace Quarra;

/// <summary>The desktop's push and link service: a random token, and links that are pasted or given as an option.</summary>
public sealed class LocalMessaging : SceneObject
{
    /// <summary>Far beyond any real link. The server would end the session over a request that carried a huge one.</summary>
    private const int LongestLink = 2048;

    public event Action<string>? TokenReceived;

    public event Action<Uri>? LinkReceived;

    protected override void OnStart()
    {
        TokenReceived?.Invoke(Guid.NewGuid().ToString("N"));
        DeliverGiven(Settings.Get("link"));
    }

    protected override void OnUpdate()
    {
        if (Input.PastedText is { } text && Ui.FocusedField is null) Deliver(text);
    }

    /// <summary>A link on the command line was meant as one, so one that leads to no maze is reported, not dropped.</summary>
    private void DeliverGiven(string text)
    {
        if (text == "") return;

        Deliver(text);
        if (DynamicLink.receivedNormalStageId == "") DynamicLink.isGivenLinkUnreadable = true;
    }

    /// <summary>A shared maze's link usually comes in the middle of a message.</summary>
    private void Deliver(string text)
    {
        foreach (var word in text.Split().Where(word => word.Length <= LongestLink))
        {
            var start = word.IndexOf("http", StringComparison.Ordinal);
            if (start >= 0 && Uri.TryCreate(word[start..], UriKind.Absolute, out var link)) LinkReceived?.Invoke(link);
        }
    }
}
