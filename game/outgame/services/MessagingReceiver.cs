/*
 * Takes the token that LocalMessaging announces in its OnStart, so Initialize must subscribe
 * before that; until then latestToken reads "default".
 */
namespace Quarra;

/// <summary>Keeps the device's push token.</summary>
public static class MessagingReceiver
{
    private const string NoToken = "default";

    static MessagingReceiver() => Statics.OnReset(() => latestToken = NoToken);

    public static string latestToken { get; private set; } = NoToken;

    public static void Initialize(LocalMessaging service) => service.TokenReceived += OnTokenReceived;

    private static void OnTokenReceived(string token) => latestToken = token;
}
