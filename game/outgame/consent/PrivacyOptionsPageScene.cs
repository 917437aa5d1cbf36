/*
 * Shows a switch for personalised advertisements and a list of links to opt-out pages.
 * InitializeAsync sets the switch from the saved consent; TerminateAsync compares the two when the
 * page is left and sends a request through GdprAgreeApi if they differ. _hasEnded is cleared at
 * each initialisation and keeps a visit from sending twice.
 */
using Quarra.Data;
using Quarra.Network;

namespace Quarra;

/// <summary>Lets the player change their mind on personalised advertisements. The change is sent when the page is left.</summary>
public sealed class PrivacyOptionsPageScene : PageSceneRoot
{
    private SlideToggleButton _personalizedAdToggleButton = null!;
    private bool _hasEnded;

    private static GdprAgreeController gdprAgreeData => SaveDataManager.Instance.GdprData;

    private bool currentAllowPersonalizedAds => _personalizedAdToggleButton.isOn;

    public override void InitializeAsync(Action? onComplete)
    {
        _hasEnded = false;
        _personalizedAdToggleButton.isOn = gdprAgreeData.personalizedAd;
        onComplete?.Invoke();
    }

    // A soft reset drops every call, and ends the page a second time afterwards: waiting for an answer would hang it.
    public override void TerminateAsync(Action? onComplete)
    {
        // This must be read before _hasEnded is set below, or the first call would already count
        // as a second one and send nothing.
        var maySend = !_hasEnded && ApplicationManager.IsRunning;
        _hasEnded = true;
        // Only the final position matters: a switch moved and moved back sends nothing. Both
        // branches pass onComplete on, since the one who ends the page is waiting for it.
        if (maySend && currentAllowPersonalizedAds != gdprAgreeData.personalizedAd) CompleteAfter(SendConsent(), onComplete);
        else onComplete?.Invoke();
    }

    protected override Node Layout() => new Page("privacy_options_title")
    {
        new Card
        {
            new LabelledRow("consent_personalized_ad", "user-focus", Theme.Plum)
            {
                new SlideToggleButton().As(out _personalizedAdToggleButton),
            },
            new Caption("privacy_options_note"),
        },
        new Caption("privacy_options_opt_out_heading").Spaced((Theme.Space, Theme.Gap, 0, 0)),
        OptOut("privacy_options_opt_out", Config.optOutUrl).Named("optOutButton"),
        OptOut("privacy_options_banners", BasicData.AdmobOptOutURL).Named("adMobOptOutButton"),
        OptOut("privacy_options_breaks", BasicData.EngineAdsOptOutURL).Named("engineAdsOptOutButton"),
        OptOut("privacy_options_offers", BasicData.TapjoyOptOutURL).Named("tapjoyOptOutButton"),
        OptOut("privacy_options_videos", BasicData.AppLovinOptOutURL).Named("appLovinOptOutButton"),
    };

    private static ListRow OptOut(string key, string? address)
    {
        // An address that starts with a slash, such as "/ads", is turned into a full one by
        // Config.Page, while others are used as they are. A null address becomes an empty string,
        // and its row is still listed.
        var url = address is ['/', ..] ? Config.Page(address) : address ?? "";
        return new ListRow(key, "arrow-square-out", Theme.Ocean)
            .OnClick(() => ApplicationManager.Instance.OpenURL(url, isDelay: true).Forget());
    }

    /// <summary>
    /// The request carries all three consents, so the two without a switch here are sent with their
    /// saved values; leaving one out would send that field's default instead.
    /// </summary>
    private Task SendConsent() => GdprAgreeApi.SendRequest(new()
    {
        gdpr_data = new()
        {
            analytics = gdprAgreeData.analytics,
            ad_targeting = gdprAgreeData.adTargeting,
            personalized_ad = currentAllowPersonalizedAds,
        },
    });
}
