/*
 * Checks the settings page and the pages it leads to: switches, language, web pages, the return to
 * the title, a soft reset and the change of the player's name. The constructor launches a game
 * from _world, logs in and opens the settings, so each test begins there. Tests press nodes by
 * name and wait for the scene that should follow. What reaches the server is judged by the paths
 * in Network.Sent, and Network.Fail makes a chosen path go wrong. The restart test replaces _game
 * with a second launch from the same world, which is how saved settings are told from those held
 * in memory.
 */
using Quarra.Harness;
using Quarra.Localization;
using Quarra.UI;

namespace Quarra.Tests;

public sealed class SettingsTests : IDisposable
{
    private readonly TestWorld _world = new();
    private TestGame _game;

    public SettingsTests()
    {
        _game = _world.Launch().LogIn();
        _game.GoHome().OpenSettings();
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Changes_apply_at_once_and_survive_a_restart()
    {
        _game.Press("bgmVolumeToggleButton", "seVolumeToggleButton", "tourPushToggleButton", "japaneseToggle");
        _game.WaitUntilIdle();
        Assert.False(SoundManager.Instance.IsPlayingBgm);
        // The settings page is still open here, so its visible texts must have changed language
        // without a new visit.
        Assert.Contains("設定", _game.VisibleTexts);
        Assert.Contains("もどる", _game.VisibleTexts);
        // A changed switch is sent when the page is left with the back button, so the game is
        // closed only after home has been reached.
        _game.Press("backButton");
        _game.WaitFor<Home2PageScene>();

        _game.Dispose();
        _game = _world.Launch();
        _game.WaitFor<TitlePageScene>();
        // This is checked before LogIn, so the language must already be restored on the title
        // page.
        Assert.Equal(Locale.ja_JP, LocalizationSetting.currentLocale);
        _game.LogIn().GoHome().OpenSettings();
        Assert.False(SoundManager.Instance.IsPlayingBgm);
        // The three switches pressed before the restart are off, and the two left alone are still
        // on.
        Assert.Equal([false, false, false, true, true], _game.VisibleNodes.OfType<SlideToggleButton>().Select(it => it.isOn));

        // Turning the switch on again shows that the music was silent because of the setting and
        // can still play.
        _game.Press("bgmVolumeToggleButton");
        _game.RunUntil(() => SoundManager.Instance.IsPlayingBgm);
    }

    [Fact]
    public void Every_row_is_named_in_one_text_style_whether_it_holds_a_switch_or_leads_somewhere()
    {
        var page = _game.WaitFor<SettingPageScene>();
        // Rows with a switch and rows that lead to another page are different types, so both are
        // gathered before their styles are compared.
        List<Label> names =
            [.. page.FindAll<LabelledRow>().Select(row => row.Title), .. page.FindAll<ListRow>().Select(row => row.Title)];

        // Without a minimum count, a search that found a single row would pass the style check
        // with nothing to compare it to.
        Assert.True(names.Count >= 10, $"{names.Count} rows");
        Assert.Single(names.Select(name => (name.FontSize, name.Weight, name.Color)).Distinct());
    }

    [Fact]
    public void Nothing_is_sent_when_everything_is_left_as_it_was()
    {
        // The switch is pressed twice and ends where it began, and English is already the
        // language, so neither counts as a change. The prefix checked below covers both
        // user/updateConfig and user/updateLanguage.
        _game.Press("otherPushToggleButton", "otherPushToggleButton", "englishToggle", "backButton");
        _game.WaitFor<Home2PageScene>();

        Assert.DoesNotContain(_game.Network.Sent, path => path.StartsWith("user/update"));
    }

    [Fact]
    public void A_failed_change_of_language_puts_the_toggles_back()
    {
        _game.Network.Fail("user/updateLanguage");
        // The tabs are collected before the press because the failure ends on the title page,
        // where they can no longer be found among the visible nodes.
        var tabs = _game.VisibleNodes.OfType<Tab>().ToList();

        // The negative button turns down the dialog that the failed request brings up, and that
        // leads to the title.
        _game.Press("japaneseToggle", "negativeButton");
        _game.WaitFor<TitlePageScene>();

        Assert.Equal(Locale.en_US, LocalizationSetting.currentLocale);
        Assert.Equal([true, false], tabs.Select(tab => tab.isOn));
    }

    [Theory]
    [InlineData(typeof(SettingPageScene), "howToPlayButton")]
    [InlineData(typeof(SettingOtherPageScene), "adTosButton")]
    [InlineData(typeof(SettingOtherPageScene), "licenceButton")]
    [InlineData(typeof(SettingAboutGooglePageScene), "googleMapsTosButton")]
    [InlineData(typeof(SettingAboutGooglePageScene), "googlePrivacyPolicyButton")]
    [InlineData(typeof(SettingAboutGooglePageScene), "googleMapsLegalButton")]
    public void Every_page_that_the_settings_link_to_opens_with_its_text(Type page, string button)
    {
        // The constructor has already opened the settings page; the other pages are entered
        // directly, without the buttons that lead to them.
        if (page != typeof(SettingPageScene)) _game.Scenes.ChangeScene(page);
        _game.WaitUntilIdle();
        _game.Press(button);
        Assert.True(_game.WaitForWebPage(), $"{button} opened no page.");
    }

    [Fact]
    public void Going_back_to_the_title_is_asked_first_and_can_be_called_off()
    {
        _game.Press("titleButton");
        _game.WaitFor<CommonConfirmPopupScene>();
        Assert.True(_game.Shows("confirm_return_to_title"));
        _game.Press("cancelButton");
        _game.WaitUntilIdle();
        Assert.IsType<SettingPageScene>(_game.Page);
        // The question must be gone as well, since the settings page stays the current page
        // beneath the popup.
        Assert.False(_game.Shows("confirm_return_to_title"));

        _game.Press("titleButton", "okButton");
        _game.WaitFor<TitlePageScene>();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_soft_reset_with_a_changed_switch_ends_on_the_title_page(bool whileSending)
    {
        // The stalled request stays unanswered, so in the second case the reset comes while it is
        // still under way.
        _game.Network.Fail("user/updateConfig", HttpFault.StallRequest);
        _game.Press("tourPushToggleButton");
        if (whileSending)
        {
            _game.Press("backButton");
            // Waiting for the path to appear in Sent makes sure that the request has left before
            // the reset.
            _game.RunUntil(() => _game.Network.Sent.Contains("user/updateConfig"));
        }

        ApplicationManager.Instance.SoftwareReset();

        _game.WaitFor<TitlePageScene>();
        // A reset from the open page drops the unsent change, giving 0. A reset during sending
        // leaves the one request already made and does not repeat it, giving 1.
        Assert.Equal(whileSending ? 1 : 0, _game.Network.Sent.Count(path => path == "user/updateConfig"));
    }

    [Theory]
    [InlineData(typeof(Home2PageScene))]
    [InlineData(typeof(SettingOtherPageScene))]
    [InlineData(typeof(SettingAboutGooglePageScene))]
    [InlineData(typeof(UserNameChangePageScene))]
    public void After_a_soft_reset_the_way_home_is_open(Type page)
    {
        _game.Scenes.ChangeScene(page);
        _game.WaitUntilIdle();

        ApplicationManager.Instance.SoftwareReset();

        // There is no assertion because the walk from the title back to the settings is itself the
        // check.
        _game.LogIn().GoHome().OpenSettings();
    }

    [Fact]
    public void A_player_selects_the_whole_name_types_over_it_and_sees_when_the_field_is_full()
    {
        _game.Press("playerNameButton");
        _game.WaitFor<UserNameChangePageScene>();
        var field = (InputField)_game.Find("nameInput");
        // Type adds to the end of what the field holds: "Player" and "5970" make 10 characters,
        // below the limit of 12.
        _game.Type("nameInput", "5970");
        Assert.Equal(("Player5970", false), (field.Text, field.IsShowingFull));

        _game.Press("nameInput");
        // With the whole name selected, the text sent next replaces it instead of being added.
        // Step then lets the game take in that input.
        _game.PressKey(Key.SelectAll);
        Input.SendText("Tester B");
        _game.Step();
        Assert.Equal(("Tester B", false), (field.Text, field.IsShowingFull));

        // The 8 characters present and the 9 typed would make 17, so only the first 4 new ones
        // fit: "Tester Bravo" has exactly 12, and the field shows that it is full.
        _game.Type("nameInput", "ravo Team");
        Assert.Equal(("Tester Bravo", true), (field.Text, field.IsShowingFull));
        Assert.NotEqual(0, field.Offset.X);

        _game.Press("okButton", "choice:0");
        _game.WaitFor<SettingPageScene>();
        Assert.Contains("Tester Bravo", _game.VisibleTexts);
    }

    /// <summary>The red border went in under a second, and the hint went on saying only how long a name may be.</summary>
    [Fact]
    public void A_key_that_does_not_fit_keeps_the_sign_and_the_hint_saying_so_until_the_next_key()
    {
        _game.Press("playerNameButton");
        _game.WaitFor<UserNameChangePageScene>();
        var field = (InputField)_game.Find("nameInput");
        var (limit, full) = (Translation.Format("max_number_of_characters", 12), Translation.Format("name_full_fmt", 12));
        _game.Press("nameInput");
        _game.PressKey(Key.SelectAll);
        Input.SendText("Tester Bravo");
        _game.Step();
        // Exactly 12 characters still fit, so the hint keeps to the plain limit until a further
        // key is turned away.
        Assert.Equal([limit], _game.TextsOf("nameLimitText"));

        _game.Type("nameInput", "s");
        // The wait would expose a sign or hint that goes away by itself.
        _game.RunFor(5);
        Assert.Equal(("Tester Bravo", true, Theme.Coral), (field.Text, field.IsShowingFull, field.BorderColor));
        Assert.Equal([full], _game.TextsOf("nameLimitText"));

        // Removing one character leaves 11, and that key clears the border, the full state and the
        // hint together.
        _game.PressKey(Key.Backspace);
        Assert.Equal(("Tester Brav", false), (field.Text, field.IsShowingFull));
        Assert.Equal([limit], _game.TextsOf("nameLimitText"));
        Assert.NotEqual(Theme.Coral, field.BorderColor);
    }

    [Fact]
    public void A_name_is_filtered_refused_and_at_last_changed()
    {
        _game.Press("playerNameButton");
        _game.WaitFor<UserNameChangePageScene>();
        var field = (InputField)_game.Find("nameInput");

        // A name of spaces alone counts as empty, so it cannot even be submitted.
        field.Text = "  ";
        Assert.True(_game.Shows("name_empty"));
        Assert.False(((Button)_game.Find("okButton")).interactable);

        field.Text = "shit";
        _game.Press("okButton", "choice:0");
        _game.WaitFor<CommonConfirmPopupScene>().Close();
        // After the refusal the field returns to the name still in force, not to the refused text.
        Assert.Equal("Player", field.Text);

        // The emoji is dropped and takes up none of the limit. What remains would read "Player
        // Number One", 17 characters, and is cut after 12 to "Player Numbe".
        _game.Type("nameInput", " \U0001F600Number One");
        _game.Press("okButton", "choice:0");
        _game.WaitFor<SettingPageScene>();
        Assert.Contains("Player Numbe", _game.VisibleTexts);
    }
}
