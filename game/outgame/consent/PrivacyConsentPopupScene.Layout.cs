/*
 * Builds the consent popup: tabs above a web page, three toggles and the buttons that give the
 * answer. Layout stores its controls in fields, which ShowPage and ChooseSelected use, so it has
 * to run before them. Changing tabs loads another page, while each of the three buttons ends in
 * Choose, which keeps the consent and closes the popup.
 */
namespace Quarra;

public sealed partial class PrivacyConsentPopupScene
{
    private const float PageHeight = 400;

    private WebView _webView = null!;
    /// <summary>
    /// The toggles count only for ChooseSelected; the buttons for all or nothing neither read nor
    /// move them.
    /// </summary>
    private SlideToggleButton _analyticsToggle = null!;
    private SlideToggleButton _adTargetingToggle = null!;
    private SlideToggleButton _personalizedAdToggle = null!;

    protected override Node Layout() => new Popup
    {
        new Column
        {
            // ShowPage uses the tab's number as an index into Pages, so both must keep the same
            // order and length: tab 2, ad targeting, loads gdprAdTargetingUrl.
            new Tabs
            {
                new Tab("consent_tab_summary").Named("summaryTabToggle"),
                new Tab("consent_tab_analytics").Named("analyticsTabToggle"),
                new Tab("consent_tab_ad_targeting").Named("adTargetingTabToggle"),
                new Tab("consent_tab_personalized_ad").Named("personalizedAdTabToggle"),
            }.Set(tabs => tabs.Changed += ShowPage),
            new WebView().As(out _webView).Sized(height: PageHeight),
            new Card(gap: Theme.Space)
            {
                new LabelledRow("consent_analytics", "chart-bar") { new SlideToggleButton().As(out _analyticsToggle) },
                new LabelledRow("consent_ad_targeting", "target", Theme.Coral)
                {
                    new SlideToggleButton().As(out _adTargetingToggle),
                },
                new LabelledRow("consent_personalized_ad", "user-focus", Theme.Plum)
                {
                    new SlideToggleButton().As(out _personalizedAdToggle),
                },
            },
            new ButtonRow
            {
                Button.Small("consent_reject_all").Named("rejectAllButton").OnClick(() => ChooseAll(false)),
                Button.Small("consent_accept_all").Named("acceptAllButton").OnClick(() => ChooseAll(true)),
            },
            Button.Primary("consent_accept_selected").Named("acceptSelectedButton").OnClick(ChooseSelected),
        },
    };
}
