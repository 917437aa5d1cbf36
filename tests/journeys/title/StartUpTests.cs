/*
 * Walks the chain that starts at the title page, through language, terms, consent and account to
 * the tutorial or home, and what becomes of it when a step is refused, fails, is reset or finds
 * its save files damaged. xUnit builds a new instance for each case, so each begins with a fresh
 * world and a first start on a Japanese system. Restart replaces _game with a new game on the same
 * data, while _world keeps the server, which tests stop or restart with other settings. Values of
 * the old game that are needed after a restart are therefore read before it.
 */
using Quarra.Harness;
using Quarra.Localization;
using Quarra.UI;

namespace Quarra.Tests;

public sealed class StartUpTests : IDisposable
{
    private readonly TestWorld _world = new(restartable: true);
    private TestGame _game;

    public StartUpTests() => _game = _world.Launch(locale: "ja-JP");

    private static SaveDataManager Saves => SaveDataManager.Instance;

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(false, "tosButton")]
    [InlineData(false, "privacyPolicyButton")]
    [InlineData(false, "adPolicyButton")]
    [InlineData(true, "tosButton")]
    [InlineData(true, "privacyPolicyButton")]
    public void Every_page_that_the_terms_link_to_opens_over_them_and_closes_back_to_them(bool mapTerms, string link)
    {
        _game.ChooseLanguage().Press("nextButton");
        _game.WaitFor<QelTosPopupScene>();
        if (mapTerms)
        {
            _game.Press("acceptButton");
            // The popup of the first terms is itself a TosPopupScene, so it has to be excluded by
            // name; otherwise the wait would end before the map terms are up.
            _game.RunUntil(() => _game.Popup is TosPopupScene and not QelTosPopupScene);
        }

        _game.Press(link);
        Assert.True(_game.WaitForWebPage(), $"{link} opened no page.");
        _game.Press("closeButton");
        // Read as (Popup is QelTosPopupScene) == !mapTerms: closing the web page must lead back to
        // the very terms it was opened from, not just to either of the two.
        _game.RunUntil(() => _game.Popup is TosPopupScene && _game.Popup is QelTosPopupScene == !mapTerms);
    }

    [Fact]
    public void A_first_start_asks_each_question_once_and_the_next_start_asks_none()
    {
        _game.AcceptTerms().Press("analyticsToggle", "personalizedAdToggle", "acceptSelectedButton", "guestButton");
        _game.WaitFor<CommonSelectPopupScene>();

        Assert.Equal(Locale.ja_JP, LocalizationSetting.currentLocale);
        // Two switches are pressed and ad targeting is left alone, so the saved answers must be
        // true, false, true in this order.
        Assert.Equal((true, false, true), (Saves.GdprData.analytics, Saves.GdprData.adTargeting, Saves.GdprData.personalizedAd));
        Assert.Equal($"release:{User.current.dispUserId}", CrashReporter.userIdentifier);
        // Composed now because the next start shows the id on the title page before the player has
        // signed in.
        var shownId = $"ID:{User.current.dispUserId}";

        Restart();
        Assert.Null(_game.Popup);
        Assert.Contains(shownId, _game.VisibleTexts);
        Assert.True(_game.Shows("ad_placeholder"));
        _game.Press("nextButton");
        _game.RunUntil(() => _game.Shows("start_tuto_message"));
        // The list belongs to the new game, so the requests of the first start are not in it. None
        // of the questions may be sent again.
        Assert.Empty(_game.Network.Sent.Intersect(["consent/summary", "gdpr/agree", "user/updateLanguage", "user/updateConfig"]));
    }

    [Theory]
    [InlineData("nextButton", false)]
    [InlineData("nextButton", true)]
    [InlineData("collapsedMenuButton", false)]
    public void What_is_pressed_while_the_server_checks_its_database_waits_for_it_and_what_the_check_restored_comes_first(
        string button, bool restored)
    {
        _game.LogIn();
        _game.Dispose();
        _game = _world.Launch();
        // An unfinished task stands for the server's check, which holds the start open until
        // SetResult is called.
        var starting = new TaskCompletionSource();
        LocalServer.Starting = starting.Task;
        _game.WaitFor<TitlePageScene>();

        _game.Press(button);
        // Thirty steps give the press time to do harm if it were not held back; the shield must
        // still be up and no request sent.
        _game.Step(30);
        Assert.Equal(("a shield is up", 0), (_game.Obstacle, _game.Network.Sent.Count));

        // Set before the check is finished, so that the loss is already pending when the held
        // press is let go.
        if (restored) ServerDataLoss.Pending = new ServerDataLoss(new DateTimeOffset(2026, 12, 1, 0, 0, 0, TimeSpan.Zero));
        starting.SetResult();
        if (restored)
        {
            _game.WaitFor<CommonConfirmPopupScene>();
            // The notice must come before the first request. The button is pressed again once the
            // notice is answered.
            Assert.Empty(_game.Network.Sent);
            _game.Press("okButton");
            _game.Press(button);
        }
        if (button == "nextButton") _game.RunUntil(() => _game.Page is not TitlePageScene);
        else _game.RunUntil(() => _game.Shows("title_menu_contact"));
    }

    /// <summary>The player knows the time of what happened on this computer by its own clock, wherever it is.</summary>
    [Theory]
    [InlineData("en-US", 9 * 60, "12/01/2026 19:17")]
    [InlineData("ja-JP", -8 * 60, "2026/12/01 02:17")]
    [InlineData("ja-JP", 5 * 60 + 45, "2026/12/01 16:02")]
    public void A_restores_notice_says_when_its_copy_was_taken_on_the_players_own_clock(
        string locale, int minutesAheadOfUtc, string shown)
    {
        _game.Dispose();
        _game = _world.Launch(locale: locale);
        // Signing in first leaves an account and a chosen language behind, so the next launch has
        // no first-start questions in front of the notice.
        _game.LogIn();
        _game.Dispose();
        var offset = TimeSpan.FromMinutes(minutesAheadOfUtc);
        _world.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("the player's", offset, "the player's", "the player's");

        _game = _world.Launch(locale: locale);
        ServerDataLoss.Pending = new ServerDataLoss(new DateTimeOffset(2026, 12, 1, 10, 17, 42, TimeSpan.Zero));
        _game.WaitFor<CommonConfirmPopupScene>();
        // The copy was taken at 10:17:42 UTC. Nine hours ahead gives 19:17, eight behind 02:17,
        // and 5:45 ahead 16:02, all on the same day; the seconds are not shown.
        Assert.Contains(Translation.Format("server_data_restored_fmt", shown), _game.VisibleTexts);
    }

    /// <summary>On a Japanese system the first start's title stood in English behind the question of language.</summary>
    [Theory]
    [InlineData("choice:0", Locale.en_US)]
    [InlineData("choice:1", Locale.ja_JP)]
    public void A_first_start_speaks_the_systems_language_until_the_player_chooses_one(string choice, Locale chosen)
    {
        _game.WaitFor<CommonSelectPopupScene>();
        _game.RunFor(1);
        Assert.Equal(InEach("title_start", "title_tagline", Locale.ja_JP), TitleWords());
        Assert.False(QuarraPrefs.currentLocale.IsStored, "The system's language is not stored as a choice.");

        _game.Press(choice);
        _game.RunUntil(() => _game.Popup is null);
        _game.RunFor(1);
        Assert.Equal(InEach("title_start", "title_tagline", chosen), TitleWords());
        // For the choice of Japanese the words on the page do not change, so only the stored value
        // shows that a choice was made.
        Assert.Equal((true, chosen), (QuarraPrefs.currentLocale.IsStored, QuarraPrefs.currentLocale.Get()));

        (string, string) TitleWords() => (_game.TextsOf("nextButton").Single(), ((Label)_game.Find("tagline")).Text);
        // Asks for each text in a given language and not the current one, so the expectation does
        // not depend on the setting under test.
        static (string, string) InEach(string start, string tagline, Locale locale) =>
            (Translation.TryGet(start, locale, out var one) ? one : "", Translation.TryGet(tagline, locale, out var other) ? other : "");
    }

    /// <summary>Under a Japanese system the box stood out on English, while the page behind it was in Japanese.</summary>
    [Theory]
    [InlineData("ja-JP", "choice:1")]
    [InlineData("en-US", "choice:0")]
    public void The_language_box_of_a_first_start_stands_out_on_the_language_in_effect(string system, string inEffect)
    {
        _game.Dispose();
        _game = _world.Launch(locale: system);
        _game.WaitFor<CommonSelectPopupScene>();
        _game.RunFor(1);

        var choices = ((string[])["choice:0", "choice:1"]).Select(name => (name, Face: ((Button)_game.Find(name)).Face.Color));
        // Comparing the whole list with one name also fails if both buttons, or neither, have the
        // primary colour.
        Assert.Equal([inEffect], choices.Where(choice => choice.Face == ButtonStyle.Primary.Face).Select(choice => choice.name));
    }

    [Fact]
    public void Backing_out_of_the_language_offers_to_quit_and_then_asks_again()
    {
        _game.WaitFor<CommonSelectPopupScene>();
        _game.PressBack();
        _game.Press("cancelButton");
        _game.WaitFor<CommonSelectPopupScene>();
        // Checked between the two rounds, since afterwards the flag could not tell which answer
        // had set it.
        Assert.False(_game.Desktop.WasAskedToQuit);

        _game.PressBack();
        _game.Press("okButton");
        Assert.True(_game.Desktop.WasAskedToQuit);
    }

    [Fact]
    public void Refused_terms_make_no_account_and_leave_the_back_key_working()
    {
        _game.ChooseLanguage().Press("nextButton");
        _game.WaitFor<QelTosPopupScene>();
        _game.PressBack();
        // The first press leaves the terms; the second must still be heard, which the offer to
        // quit shows.
        _game.PressBack();

        _game.RunUntil(() => _game.Shows("app_quit_message"));
        Assert.DoesNotContain("login", _game.Network.Sent);
    }

    [Fact]
    public void Only_the_terms_that_have_changed_are_asked_again()
    {
        _game.LogIn();
        // Only the version of the map terms is raised, so the other terms, accepted at sign-in,
        // still count.
        _world.RestartServer(tuning: ("map_term_version", "2"));
        Restart();

        _game.Press("nextButton");
        // WaitFor may be satisfied by the derived popup as well, so the exact kind is checked
        // separately.
        Assert.IsNotType<QelTosPopupScene>(_game.WaitFor<TosPopupScene>());
        _game.Press("acceptButton");
        _game.WaitFor<AssetDownloadPageScene>();

        // Restarted before reading, so that the version comes from what was saved and not from
        // memory.
        Restart();
        Assert.Equal("2", Saves.TosData.latestGoogleTermVersion);
    }

    [Fact]
    public void Consent_that_is_skipped_cancelled_or_lost_is_asked_for_again()
    {
        // Fails once only, so this round skips the consent question and goes on to the account
        // link, while the next round can ask it.
        _game.Network.Fail("consent/summary", times: 1);
        _game.AcceptTerms().WaitFor<AccountLinkPopupScene>();
        _game.PressBack();

        _game.Press("nextButton");
        _game.WaitFor<PrivacyConsentPopupScene>();
        _game.PressBack();
        Assert.DoesNotContain("gdpr/agree", _game.Network.Sent);

        // This failure lasts until Mend, so the player's acceptance is lost and the offer that
        // follows is declined.
        _game.Network.Fail("gdpr/agree");
        _game.Press("nextButton", "acceptAllButton", "negativeButton");
        _game.Network.Mend();
        _game.Press("nextButton");

        _game.WaitFor<PrivacyConsentPopupScene>();
        // After a skipped, a cancelled and a lost consent, neither the terms' version nor the
        // answers may be saved; a stored version would stop the question from coming back.
        Assert.Equal("", Saves.TosData.latestGdprTermVersion);
        Assert.False(Saves.GdprData.analytics || Saves.SaveData.isCompleteFirstAccountLink);
    }

    [Theory]
    [InlineData("down", "negativeButton")]
    [InlineData("maintenance", "singleButton")]
    [InlineData("update", "okButton")]
    public void A_server_that_turns_the_player_away_leaves_a_title_page_that_works(string trouble, string answer)
    {
        _game.LogIn().DownloadContent();
        Restart();
        // A stopped server does not answer at all, while the other two answer with maintenance or
        // with a minimum version of 99.0, above the game's own.
        if (trouble == "down") _world.StopServer();
        else _world.RestartServer(trouble == "maintenance", trouble == "update" ? [("minimum_app_version", "99.0")] : []);

        _game.Press("nextButton", answer);
        // Leaves time for a late reaction, such as a page opened in the browser or a sign-in that
        // goes on after the answer.
        _game.RunFor(3);
        Assert.Equal(trouble == "update" ? [new Uri(Config.AppMarketUrl)] : [], _game.Desktop.OpenedAddresses);
        Assert.False(User.hasCurrent);

        // Started without arguments, the server accepts players again. The game is not restarted,
        // so the old title page itself must still lead home.
        _world.RestartServer();
        _game.Press("nextButton");
        _game.RunUntil(() => _game.Page is Home2PageScene);
    }

    [Fact]
    public void A_soft_reset_in_the_middle_of_the_chain_starts_it_afresh()
    {
        _game.AcceptTerms().WaitFor<PrivacyConsentPopupScene>();
        ApplicationManager.Instance.SoftwareReset();

        // The account was made before the consent question, so the reset has to let go of the
        // current user.
        _game.RunUntil(() => !User.hasCurrent);
        // The terms were accepted before the reset and are not asked again; the chain resumes at
        // the consent question.
        _game.Press("nextButton", "rejectAllButton", "guestButton");
        _game.RunUntil(() => _game.Shows("start_tuto_message"));
    }

    [Fact]
    public void A_soft_reset_from_any_page_outside_the_games_leads_to_a_title_that_leads_home()
    {
        Type[] pages =
        [
            typeof(TitlePageScene), typeof(Home2PageScene), typeof(SettingPageScene), typeof(SettingOtherPageScene),
            typeof(SettingAboutGooglePageScene), typeof(UserNameChangePageScene), typeof(PrivacyOptionsPageScene),
        ];
        _game.LogIn().DownloadContent();
        foreach (var page in pages)
        {
            _game.Scenes.ChangeScene(page);
            _game.RunUntil(() => _game.IsIdle && _game.Page!.GetType() == page);
            // Needed when the page under test is the title itself: its type is the same after the
            // reset, so only another instance shows that the reset took place.
            var before = _game.Page;
            ApplicationManager.Instance.SoftwareReset();

            _game.RunUntil(() => _game.Page is TitlePageScene && _game.Page != before, what: $"the title after {page.Name}");
            _game.Press("nextButton");
            _game.RunUntil(() => _game.Page is Home2PageScene);
            // Lets the home page settle before the next round changes the scene under it.
            _game.RunFor(3);
        }
    }

    [Theory]
    [InlineData("", "scrambled")]
    [InlineData(".backup", "scrambled")]
    [InlineData("", "missing")]
    [InlineData(".backup", "missing")]
    public void A_damaged_or_missing_account_file_is_mended_from_its_copy_and_the_player_comes_back_to_the_same_account(
        string copy, string damage)
    {
        _game.LogIn();
        var account = User.current.uuid;
        // With an empty suffix the account file itself is damaged and its copy is whole; with
        // .backup it is the other way round. Either one must be enough.
        Damage(Saves.SaveData.FilePath + copy, damage);
        Restart();

        Assert.Null(_game.Popup);
        _game.Press("nextButton");
        _game.RunUntil(() => User.hasCurrent);
        Assert.Equal(account, User.current.uuid);
        // A request for a nonce would mean that a new account was being made.
        Assert.DoesNotContain("nonce", _game.Network.Sent);
    }

    [Theory]
    [InlineData("scrambled")]
    [InlineData("missing")]
    public void A_damaged_account_is_reported_before_a_new_one_can_be_made(string damage)
    {
        _game.LogIn();
        Damage(Saves.SaveData.FilePath, damage);
        // With the copy unreadable as well, nothing is left to mend the account from, which is
        // what separates this test from the one above.
        File.WriteAllText(Saves.SaveData.FilePath + ".backup", "scrambled too");
        Restart();

        Assert.True(_game.Shows("account_lost_message"));
        // The unreadable copy is set aside under a .damaged-1 name with its content unchanged, so
        // it is not lost when new files are written.
        Assert.Equal("scrambled too", File.ReadAllText(Saves.SaveData.FilePath + ".backup.damaged-1"));
        _game.Press("okButton");
        _game.WaitFor<CommonSelectPopupScene>();
        // Answering the report clears the mark, after which the first-start questions begin.
        Assert.False(Saves.SaveData.isAccountLost);
    }

    [Fact]
    public void An_account_that_the_server_does_not_know_is_reported_and_a_new_one_is_kept_from_then_on()
    {
        _game.LogIn();
        Saves.SaveData.Uuid = "from-another-server";
        Saves.SaveData.Write(true);
        Restart();

        _game.Press("nextButton");
        var kept = Saves.SaveData.FilePath + ".replaced-1";
        _game.RunUntil(() => _game.VisibleTexts.Contains(Translation.Format("account_unknown_message", kept)));
        _game.Press("singleButton");
        _game.RunUntil(() => _game.Shows("start_tuto_message"));
        var newcomer = User.current.uuid;
        Assert.NotEqual("from-another-server", newcomer);

        Restart();
        _game.Press("nextButton");
        _game.RunUntil(() => _game.Shows("start_tuto_message"));
        Assert.Equal((newcomer, newcomer), (User.current.uuid, Saves.SaveData.Uuid));
        // Sent holds only the requests of the second start, so a lone login shows that the
        // newcomer was recognised and no third account was made.
        Assert.Equal(["login"], _game.Network.Sent.Where(path => path is "login" or "nonce"));
    }

    [Fact]
    public void A_player_who_updates_with_a_finish_kept_by_the_build_before_backups_and_hashes_is_paid_for_it()
    {
        // What the last build without backups or hashes left: a player's server.db, and the save files of a game over
        // that its server never heard of, whose finish resume.bin keeps to send.
        var lastBuild = Path.Combine(AppContext.BaseDirectory, "title", "last-build");
        _game.Dispose();
        _world.StopServer();
        // The pattern also takes the copies and the witness, whose names begin with server too;
        // left behind, they would belong to another database than the one put in place.
        foreach (var file in Directory.GetFiles(Path.GetDirectoryName(_world.Database)!, "server*")) File.Delete(file);
        File.Copy(Path.Combine(lastBuild, "server.db"), _world.Database);
        _world.RestartServer();
        var device = Path.Combine(lastBuild, "device");
        foreach (var file in Directory.GetFiles(device, "*", SearchOption.AllDirectories))
        {
            // Keeps each file's place below the device folder. The name "updated" must match the
            // one given to Launch, or the game would start with no saves.
            var target = Path.Combine(_world.DataFolderOf("updated"), Path.GetRelativePath(device, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        _game = _world.Launch("updated");
        _game.WaitFor<TitlePageScene>();
        _game.Press("nextButton");
        _game.WaitFor<AssetDownloadPageScene>();
        _game.Press("okButton");
        _game.WaitFor<GameResultPageScene>();

        Assert.Equal("4961cb644e7315130b7f5aaa9a37a0e2", User.current.uuid);
        Assert.Contains("normal/stageFinish", _game.Network.Sent);
        // Cleared once the finish has been sent, so that it is not sent again at the next start.
        Assert.Null(Saves.ResumeData.pendingFinish);
        // Files written without hashes must be read as valid; taken for damaged, they would have
        // been set aside under this name.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(Saves.SaveData.FilePath)!, "*.damaged-*"));
        // Both save files have gained their backup by now, so an updated player is protected from
        // here on.
        Assert.All([Saves.SaveData.FilePath, Saves.ResumeData.FilePath], path => Assert.True(File.Exists(path + ".backup")));
    }

    [Fact]
    public void The_menu_offers_the_account_only_once_there_is_one_and_takes_the_back_key_first()
    {
        _game.ChooseLanguage().Press("collapsedMenuButton");
        Assert.Null(_game.TryFind("accountSettingButton"));
        _game.PressBack();
        _game.RunFor(1);
        // The back key closes the menu and nothing more: an offer to quit would show up as a
        // popup.
        Assert.Equal((null, null), (_game.Popup, _game.TryFind("contactButton")));

        _game.LogIn();
        Restart();
        _game.Press("collapsedMenuButton", "accountSettingButton");
        _game.WaitFor<TakeoverPageScene>();
        Assert.True(User.hasCurrent);
    }

    [Fact]
    public void After_the_caches_are_cleared_everything_is_fetched_again()
    {
        _game.LogIn().DownloadContent();
        Restart();

        _game.Press("collapsedMenuButton", "clearCacheButton", "okButton");
        _game.RunUntil(() => _game.Shows("cache_clear_success"));
        // Closes the message and then the menu before going on, as both lie over the title page.
        _game.Press("okButton", "closeButton", "nextButton");

        // The content was downloaded before the restart, so the download page can only come back
        // because the cache is gone.
        _game.WaitFor<AssetDownloadPageScene>();
        _game.Press("okButton");
        _game.RunUntil(() => _game.Page is Home2PageScene);
    }

    private static void Damage(string path, string damage)
    {
        if (damage == "missing") File.Delete(path);
        else File.WriteAllText(path, damage);
    }

    /// <summary>
    /// Launches on the same device folder without naming a locale, unlike the constructor, and
    /// returns once the title page is up. References to the old game's objects are of no use after
    /// this call.
    /// </summary>
    private void Restart()
    {
        _game.Dispose();
        _game = _world.Launch();
        _game.WaitFor<TitlePageScene>();
    }
}
