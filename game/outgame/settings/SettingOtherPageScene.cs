/*
 * Lists the legal documents in rows of two kinds. Four rows hand the tap to a static method of
 * WebViewPopupScene, which shows a document; the other two, for the privacy options and the map
 * service, open a further page scene. The page keeps no state.
 */
namespace Quarra;

/// <summary>The way to the terms, the privacy pages and the licences.</summary>
public sealed class SettingOtherPageScene : PageSceneRoot
{
    protected override Node Layout() => new Page("settings_other")
    {
        new ScrollList
        {
            // OnClick takes the popup's method itself, while Opening names the scene to open as a
            // type argument.
            new ListRow("settings_terms", "file-text", Theme.Ocean).Named("tosButton").OnClick(WebViewPopupScene.ShowTos),
            new ListRow("settings_privacy", "shield-check", Theme.Deep)
                .Named("privacyPolicyButton").OnClick(WebViewPopupScene.ShowPrivacyPolicy),
            new ListRow("settings_ad_terms", "megaphone", Theme.Coral).Named("adTosButton").OnClick(WebViewPopupScene.ShowAdTos),
            new ListRow("settings_privacy_options", "sliders-horizontal", Theme.Plum)
                .Named("privacyOptionsButton").Opening<PrivacyOptionsPageScene>(),
            new ListRow("settings_licences", "certificate", Theme.Gold)
                .Named("licenceButton").OnClick(WebViewPopupScene.ShowLicence),
            new ListRow("settings_map", "map-trifold", Theme.Deep)
                .Named("aboutGoogleServiceButton").Opening<SettingAboutGooglePageScene>(),
        },
    };
}
