using System.Collections;
using System.Text;
using Zefra;

namespace Quarra;

/// <summary>Posts to the team's chat. The address and the token are each developer's own settings; a build has none.</summary>
public sealed class SlackMessenger : SingletonBehaviour<SlackMessenger, SingletonDontDestroyPolicy>
{
    public const string LogChannel = "#quarra-log";
    public const string PlanChannel = "#quarra-plan";

    private const int TimeoutSeconds = 30;

    /// <summary>Sends nothing without both settings, and never reports how it went.</summary>
    public void PostMessage(string message, string chanelName) => StartRoutine(CoPost(chanelName, message));

    protected override void OnAwoke() { }

    protected override void OnDestroyed() { }

    private static IEnumerator CoPost(string channel, string message)
    {
        var (service, token) = (Settings.Get("chat-service"), Settings.Get("chat-token"));
        if (service == "" || token == "") yield break;

        var form = $"token={Uri.EscapeDataString(token)}"
            + $"&channel={Uri.EscapeDataString(channel)}"
            + $"&text={Uri.EscapeDataString(message)}";
        var request = new HttpTransfer($"{service.TrimEnd('/')}/api/chat.postMessage", "POST")
        {
            Headers = new Dictionary<string, string> { ["Content-Type"] = "application/x-www-form-urlencoded" },
            Body = Encoding.UTF8.GetBytes(form),
            TimeoutSeconds = TimeoutSeconds,
        };
        yield return request.Start().Completion;
    }

    /// <summary>The shape of a richer post.</summary>
    public sealed record PostData(string username, string color, List<PostData.Field> fields)
    {
        public sealed record Field(string title, string value);
    }
}
