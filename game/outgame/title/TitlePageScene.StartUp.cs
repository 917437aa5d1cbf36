/*
 * Runs what follows a press of the start button as one chain of awaited steps. GoNext waits for
 * the server's start, fetches the version and gets the terms accepted, then hands over to Login,
 * which asks for privacy consent, offers the account link and leaves for the tutorial, the asset
 * download or home. Popups are turned into tasks, so a step reads the answer in place and a
 * refusal simply returns. Accepted term versions are kept in the saved Terms, which a later start
 * compares with the server's to decide what to ask.
 */
using Quarra.Localization;
using Quarra.Network;

namespace Quarra;

// The start button's chain. A step that fails or is refused leaves the player on this page, free to start again.
public sealed partial class TitlePageScene
{
    private string _latestGdprTermVersion = "";

    private enum GdprAgreeStatus
    {
        None,
        Updated,
        Canceled,

        /// <summary>The choice did not reach the server, and will be asked for again.</summary>
        Failed,
    }

    private static TosDataController Terms => SaveDataManager.Instance.TosData;

    private async Task GoNext()
    {
        _enableBackKey = false;
        // The result counts only for a press that had to wait; once _firstWords is complete, a
        // press goes on whatever it returned.
        if (!_firstWords.IsCompleted && await WhileStarting(_firstWords))
        {
            // A press before the server had started: what its start brought comes first, and the player starts again.
            _enableBackKey = true;
            return;
        }

        var version = await VersionApi.SendRequest();
        // The checks below read only the last response, so a failure of this second request stops
        // the chain as well.
        if (version is { IsSuccess: true, HasReviewAppUrl: true }) version = await VersionApi.SendRequest();
        if (!version.IsSuccess || !await AcceptsTerms(version.Data))
        {
            _enableBackKey = true;
            return;
        }

        // Set before Login, because OpenGdprPopupIfNecessary compares the stored version with it
        // and saves it after consent.
        _latestGdprTermVersion = version.Data.gdpr_term_version;
        await Login();
    }

    private static async Task<bool> WhileStarting(Task<bool> firstWords)
    {
        using var shield = shieldManager.ShowProcessingShield();
        return await firstWords;
    }

    /// <summary>
    /// Without an account both questions are asked, even if the stored versions match. With one,
    /// only a changed version is asked about: stored 2 and 5 against served 2 and 6 bring up the
    /// map terms alone. A refusal returns before Write.
    /// </summary>
    private static async Task<bool> AcceptsTerms(VersionApi.Response version)
    {
        if (!HasAccount || Terms.latestQuarraTosVersion != version.quarra_term_version)
        {
            if (!await AskGameTerms()) return false;
            Terms.latestQuarraTosVersion = version.quarra_term_version;
        }
        if (!HasAccount || Terms.latestGoogleTermVersion != version.google_term_version)
        {
            if (!await AskMapTerms()) return false;
            Terms.latestGoogleTermVersion = version.google_term_version;
        }
        Terms.Write(true);
        return true;
    }

    private static Task<bool> AskGameTerms() => Ask<QelTosPopupScene, bool>(answer => new QelTosPopupScene.TosParam(
        answer,
        WebViewPopupScene.ShowTos,
        WebViewPopupScene.ShowPrivacyPolicy,
        WebViewPopupScene.ShowAdTos,
        Translation.Get("qel_tos_message")));

    private static Task<bool> AskMapTerms() => Ask<TosPopupScene, bool>(answer => new TosPopupScene.Param(
        answer,
        WebViewPopupScene.ShowGoogleTos,
        WebViewPopupScene.ShowGooglePrivacyPolicy,
        Translation.Get("google_tos_message")));

    /// <summary>Opens a popup with a parameter that is made around its way of answering.</summary>
    private static Task<TAnswer> Ask<TPopup, TAnswer>(Func<Action<TAnswer>, object> makeParam) where TPopup : PopupSceneRoot
    {
        // The first answer wins, as TrySetResult ignores a later one instead of throwing.
        // Asynchronous continuations keep the awaiting step from running inside the popup's own
        // callback.
        var answer = new TaskCompletionSource<TAnswer>(TaskCreationOptions.RunContinuationsAsynchronously);
        sceneManager.AddPopupScene<TPopup>(makeParam(value => answer.TrySetResult(value)));
        return answer.Task;
    }

    private async Task Login()
    {
        if (!await LoginApi.Login()) return;

        var consent = await OpenGdprPopupIfNecessary();
        if (consent is GdprAgreeStatus.Canceled or GdprAgreeStatus.Failed) return;
        await OpenAttConfirmIfNecessary();
        if (consent == GdprAgreeStatus.Updated) AdjustManager.Instance.TrackAgreeGDPREvent();

        CrashReporter.SetUser(User.current.dispUserId);
        Advertisement.PreloadInterstitialAd();
        Advertisement.PreloadRewardBasedVideoAd();
        Home2PageScene.ShowNewsFlg = true;

        if (!Account.isCompleteFirstAccountLink && !await OfferAccountLink()) return;
        // Home is reached from here only when no tutorial step was started and the tutorial is
        // completed.
        if (await Tutorial.TryStartCurrentStep() || !Tutorial.isCompleted) return;
        if (!await AssetDownloadPageScene.OpenIfNecessary(OpenHomePageScene)) OpenHomePageScene();
    }

    /// <summary>
    /// None also covers a consent page that cannot be reached: the login goes on, and since the
    /// stored version stays as it was, the question comes back at a later start.
    /// </summary>
    private async Task<GdprAgreeStatus> OpenGdprPopupIfNecessary()
    {
        if (Terms.latestGdprTermVersion == _latestGdprTermVersion || !await IsConsentPageReachable()) return GdprAgreeStatus.None;

        var choice = await Ask<PrivacyConsentPopupScene, PrivacyConsentPopupScene.Consent?>(
            answer => new PrivacyConsentPopupScene.Param((isCanceled, chosen) => answer(isCanceled ? null : chosen)));
        // A cancelled popup answers null, which this pattern does not match, so the three choices
        // are set from here on.
        if (choice is not var (analytics, adTargeting, personalizedAd)) return GdprAgreeStatus.Canceled;

        var agreement = await GdprAgreeApi.SendRequest(new()
        {
            gdpr_data = new() { analytics = analytics, ad_targeting = adTargeting, personalized_ad = personalizedAd },
        });
        if (!agreement.IsSuccess) return GdprAgreeStatus.Failed;

        // Stored only once the server has the choice; after Failed the versions still differ,
        // which is what brings the question back.
        Terms.latestGdprTermVersion = _latestGdprTermVersion;
        Terms.Write(true);
        return GdprAgreeStatus.Updated;
    }

    private static async Task<bool> IsConsentPageReachable()
    {
        using var shield = shieldManager.ShowProcessingShield();
        var page = WebView.Fetch(Config.gdprSummaryUrl);
        await page.Completion;
        return !page.IsHttpError && !page.IsNetworkError;
    }

    private static Task OpenAttConfirmIfNecessary() => ATTCheck.IsAttTarget()
        ? Callback.From(done => ATTRequestPopupScene.Open(Account.isNewUser, done))
        : Task.CompletedTask;

    /// <summary>Made once for an installation, unless it is cancelled. True when the chain goes on.</summary>
    private async Task<bool> OfferAccountLink()
    {
        var allPushes = new PushSetting { enable_push_share = true, enable_push_other = true, enable_push_tour = true };
        var locale = LocalizationSetting.currentLocale;
        // Both settings must reach the server before the offer opens. A failure leaves
        // isCompleteFirstAccountLink unset, so the next start sends them again.
        if (!(await UpdateLanguageApi.SendRequest(new() { language = locale })).IsSuccess) return false;
        if (!(await UpdateConfigApi.SendRequest(new() { push_settings = allPushes })).IsSuccess) return false;

        var state = AccountLinkState.Wait;
        AccountLinkPopupScene.Open(reported => state = reported);
        // The popup's callback writes the captured variable, and this wait ends once it is no
        // longer Wait.
        await Wait.While(() => state == AccountLinkState.Wait, Lifetime);
        if (state == AccountLinkState.Cancel) return false;

        // Saved for ReturnTitle too, and before the scene changes, or the new title page's chain
        // would offer the link again. That case returns false, because the new page runs a chain
        // of its own.
        Account.isCompleteFirstAccountLink = true;
        Account.Write(true);
        if (state == AccountLinkState.ReturnTitle) sceneManager.ChangeScene<TitlePageScene>();
        return state == AccountLinkState.Complete;
    }
}
