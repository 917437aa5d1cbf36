/*
 * Lists three rows that each open one legal page about the map service in a web view popup. The
 * page keeps no state of its own and hands each tap straight to a static method of
 * WebViewPopupScene.
 */
namespace Quarra;

/// <summary>The way to the terms and notices of the map's data.</summary>
public sealed class SettingAboutGooglePageScene : PageSceneRoot
{
    protected override Node Layout() => new Page("settings_map")
    {
        new ScrollList
        {
            new ListRow("settings_map_terms", "map-trifold", Theme.Deep)
                .Named("googleMapsTosButton").OnClick(WebViewPopupScene.ShowGoogleTos),
            new ListRow("settings_map_privacy", "shield-check", Theme.Ocean)
                .Named("googlePrivacyPolicyButton").OnClick(WebViewPopupScene.ShowGooglePrivacyPolicy),
            new ListRow("settings_map_legal", "scales", Theme.Plum)
                .Named("googleMapsLegalButton").OnClick(WebViewPopupScene.ShowGoogleMapsLegal),
        },
    };
}
