using System.Collections;
using System.Security.Cryptography;

namespace Quarra.SignIn;

/// <summary>
/// A sign-in in three steps: a request token, the player's choice, which comes back as a launch of the callback address,
/// and the exchange of that launch's verifier for the user.
/// </summary>
public sealed class RedirectSignIn(AskForUserId ask)
{
    private const int TokenDigits = 32;

    private string _callbackAddress = "";
    private (string Verifier, string UserId)? _granted;

    public (string Key, string Secret) Consumer { private get; set; } = ("", "");

    public string RequestToken { get; private set; } = "";

    /// <summary>Set by a successful exchange.</summary>
    public string UserId { get; private set; } = "";

    public IEnumerator FetchRequestToken(string callbackAddress, Action<bool> onEnd)
    {
        (_callbackAddress, RequestToken, _granted, UserId) = (callbackAddress, NewToken(), null, "");
        yield return null;
        onEnd(Consumer is (not "", not ""));
    }

    /// <summary>A player who cancels comes back without a verifier.</summary>
    public async Task Authorize()
    {
        var address = $"{_callbackAddress}?oauth_token={RequestToken}";
        _granted = await ask() is { } userId ? (NewToken(), userId) : null;
        Launch.Deliver(_granted is { } granted ? $"{address}&oauth_verifier={granted.Verifier}" : address);
    }

    /// <summary>A verifier is good for one try.</summary>
    public IEnumerator Exchange(string verifier, Action<bool> onEnd)
    {
        UserId = _granted is { } granted && granted.Verifier == verifier ? granted.UserId : "";
        _granted = null;
        yield return null;
        onEnd(UserId != "");
    }

    private static string NewToken() => RandomNumberGenerator.GetHexString(TokenDigits, lowercase: true);
}
