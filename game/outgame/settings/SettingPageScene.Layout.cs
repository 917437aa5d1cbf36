/*
 * Builds the settings page and hands the controls that carry a value to the other half of the
 * class through fields. Layout only places the switches and the language tabs; InitializeAsync
 * fills and subscribes to them, so Layout must have run by then. The rows further down need no
 * field, since their actions are bound here: they open a page, a web view, the support site or the
 * question about going back to the title.
 */
namespace Quarra;

public sealed partial class SettingPageScene
{
    /// <summary>
    /// Filled through As(out ...) while Layout runs. The null! only quiets the compiler, so using a
    /// control earlier would throw.
    /// </summary>
    private SlideToggleButton _bgmVolumeToggleButton = null!;
    private SlideToggleButton _seVolumeToggleButton = null!;
    /// <summary>
    /// The three push switches have no change handler. They hold the player's choice until
    /// TerminateAsync compares them with the stored settings, so flipping one sends nothing by
    /// itself.
    /// </summary>
    private SlideToggleButton _tourPushToggleButton = null!;
    private SlideToggleButton _shareMazePushToggleButton = null!;
    private SlideToggleButton _otherPushToggleButton = null!;
    /// <summary>
    /// ShowCurrentLanguage selects one of the two tabs from the current locale, at the start and
    /// again after each language request.
    /// </summary>
    private Tab _japaneseToggle = null!;
    private Tab _englishToggle = null!;

    protected override Node Layout() => new Page("settings_title")
    {
        new ScrollList
        {
            new Card(gap: Theme.Space)
            {
                new LabelledRow("settings_music", "music-notes", Theme.Plum)
                {
                    new SlideToggleButton().As(out _bgmVolumeToggleButton),
                },
                new LabelledRow("settings_sounds", "speaker-high", Theme.Coral)
                {
                    new SlideToggleButton().As(out _seVolumeToggleButton),
                },
                new LabelledRow("settings_language", "translate", Theme.Ocean)
                {
                    new Tabs
                    {
                        // The order here only decides how the tabs are shown: each handler is tied
                        // to its locale through the tab's field, not through its position.
                        new Tab("settings_english").As(out _englishToggle),
                        new Tab("settings_japanese").As(out _japaneseToggle),
                    }.Tinted(Theme.Sand).Sized(width: 280),
                },
            },
            new Caption("settings_notifications"),
            new Card(gap: Theme.Space)
            {
                new LabelledRow("settings_push_tour", "flag-checkered", Theme.Plum)
                {
                    new SlideToggleButton().As(out _tourPushToggleButton),
                },
                new LabelledRow("settings_push_share", "share-network", Theme.Deep)
                {
                    new SlideToggleButton().As(out _shareMazePushToggleButton),
                },
                new LabelledRow("settings_push_other", "bell", Theme.Gold)
                {
                    new SlideToggleButton().As(out _otherPushToggleButton),
                },
            },
            new Caption("settings_player"),
            new ListRow("settings_name", "user", Theme.Deep).Named("playerNameButton").Opening<UserNameChangePageScene>(),
            new ListRow("settings_takeover", "swap", Theme.Ocean).Named("takeOverButton").Opening<TakeoverPageScene>(),
            new ListRow("settings_tour_history", "clock-counter-clockwise", Theme.Plum)
                .Named("tourHistoryButton").Opening<TourHistoryListPageScene>(),
            new Caption("settings_about"),
            new ListRow("settings_help", "book-open", Theme.Gold).Named("howToPlayButton").OnClick(WebViewPopupScene.ShowHelp),
            new ListRow("settings_contact", "envelope-simple", Theme.Ocean).Named("contactUsButton").OnClick(OpenSupportSite),
            new ListRow("settings_other", "shield-check", Theme.Deep)
                .Named("otherSettingButton").Opening<SettingOtherPageScene>(),
            new ListRow("settings_to_title", "sign-out", Theme.Coral).Named("titleButton").OnClick(ConfirmReturnToTitle),
        },
    };
}
