/*
 * Logs in through a browser in three steps: it fetches a request token, sends the player to
 * authorize it, and exchanges the verifier that comes back in a URL for the user's identifier.
 * Each step starts the next from its callback, and a step that fails ends the login through
 * Failure.
 */
using System.Web;
using Quarra.SignIn;

namespace Quarra;

/// <summary>The login of the main code's slot, whose answer comes back as a launch of the game's own scheme.</summary>
public sealed class TwitterManager(RedirectSignIn client) : SocialLoginManager
{
    public const string UrlSchemeTransferAction = "twitter.transfer";

    private const string Scheme = "zimbalo";

    protected override void StartLogin()
    {
        // Drops the routine and the URL handler of an earlier attempt, or one answer would be
        // handled twice.
        StopWaiting();
        client.Consumer = (Settings.Get("sign-in-key"), Settings.Get("sign-in-secret"));
        StartRoutine(client.FetchRequestToken($"{Scheme}://{UrlSchemeTransferAction}", OpenTwitterCertificationView));
    }

    protected override void OnDestroy() => StopWaiting();

    private void StopWaiting()
    {
        StopAllRoutines();
        URLSchemeProcessor.instance?.onUrlSchemeReceivedOnce -= OnUrlSchemeReceived;
    }

    private void OpenTwitterCertificationView(bool success)
    {
        if (!success)
        {
            Failure();
            return;
        }

        // Subscribed before the browser opens, so the answer cannot arrive unheard.
        URLSchemeProcessor.instance.onUrlSchemeReceivedOnce += OnUrlSchemeReceived;
        ApplicationManager.Instance.WaitForDelay().ContinueWithIf(this, client.Authorize).Forget();
    }

    private void OnUrlSchemeReceived(string url)
    {
        var isOurs = Uri.TryCreate(url, UriKind.Absolute, out var address)
            && address is { Scheme: Scheme, Host: UrlSchemeTransferAction };
        if (isOurs) GetAccessTokenFlow(address!);
        else Failure();
    }

    private void GetAccessTokenFlow(Uri url)
    {
        var query = HttpUtility.ParseQueryString(url.Query);
        // A token other than the one this login requested belongs to a different attempt.
        if (query["oauth_token"] is { } token && token != client.RequestToken) Failure();
        else GenerateTokenWithUserId(query["oauth_verifier"]);
    }

    private void GenerateTokenWithUserId(string? oauthVerifier)
    {
        if (string.IsNullOrEmpty(oauthVerifier)) Failure();
        else StartRoutine(client.Exchange(oauthVerifier, OnExchanged));
    }

    private void OnExchanged(bool success)
    {
        if (success) EndWithUser<AesData>(client.UserId);
        else Failure();
    }

    public sealed class AesData : StorageAesData;
}
