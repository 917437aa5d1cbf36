/*
 * Checks what the application does around its pages: starting, failing to start, resetting,
 * reacting to a changed audio device and opening an address late. The failures are made with real
 * files in the data folder, either before a launch or while a game is running. Most tests work on
 * a game of their own and reach the running application through the static Application property,
 * which reads the current instance at every use.
 */
using Quarra.Harness;
using Quarra.Localization;
using Zefra.Sound;

namespace Quarra.Tests;

public sealed class ApplicationTests
{
    private static ApplicationManager Application => ApplicationManager.Instance;

    [Fact]
    public void A_start_that_fails_says_so_and_its_button_reaches_the_title_once_the_cause_is_gone()
    {
        using var world = new TestWorld();
        var obstacle = Path.Combine(world.DataFolderOf("device"), "SaveData");
        // A file with the folder's name keeps the save folder from being created, so the start
        // fails until the file is deleted.
        File.WriteAllText(obstacle, "a file where the folder should be");
        using var game = world.Launch();

        game.RunUntil(() => game.Shows("start_failure"));
        Assert.Null(game.Page);

        File.Delete(obstacle);
        game.Press("retry");

        game.WaitFor<TitlePageScene>();
        Assert.False(game.Shows("start_failure"));
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("ja-JP")]
    public void A_start_on_an_account_saved_by_a_newer_version_names_it_in_the_players_language_and_changes_nothing(
        string locale)
    {
        using var world = new TestWorld();
        // A first run writes the account and its backup, and is disposed before the files are
        // rewritten.
        world.Launch(locale: locale).LogIn().Dispose();
        var account = Path.Combine(world.DataFolderOf("device"), "SaveData", "Quarra", "user.bin");
        NewerSaveFile.Rewrite(account);
        // The backup is rewritten too, since the game could otherwise restore the older account
        // from it.
        NewerSaveFile.Rewrite(account + ".backup");
        var folder = Path.GetDirectoryName(account)!;
        var before = Directory.GetFiles(folder).ToDictionary(path => path, File.ReadAllBytes);

        using var game = world.Launch(locale: locale);
        var message = Translation.Format("newer_data_message", account);
        game.RunUntil(() => game.VisibleTexts.Contains(message));
        // Two more seconds show that the message stays and that no page opens behind it.
        game.RunFor(2);

        // It stops the start, as a file that cannot be read does: trying again would mend nothing.
        Assert.Contains(message, game.VisibleTexts);
        Assert.False(game.Shows("start_failure_retry"));
        Assert.Null(game.Page);
        Assert.Contains(game.LogEntries, entry => entry.Message.StartsWith($"{account} was written by a newer version"));
        // The same names and the same bytes: no file may be repaired, replaced or set aside.
        Assert.Equal(before.Keys.Order(), Directory.GetFiles(folder).Order());
        Assert.All(before, file => Assert.Equal(file.Value, File.ReadAllBytes(file.Key)));
    }

    [Fact]
    public void A_world_ends_the_run_that_it_launched_last_and_reports_what_went_wrong_in_it()
    {
        // There is no using here, because Dispose is the call under test and is expected to throw
        // the logged exception. The server must be down even so.
        var world = new TestWorld();
        world.Launch().WaitFor<TitlePageScene>();
        Log.Exception(new InvalidOperationException("left behind"));

        Assert.Equal("left behind", Assert.Throws<InvalidOperationException>(world.Dispose).Message);
        Assert.False(world.IsServerUp);
    }

    [Fact]
    public void After_a_reset_that_fails_the_old_page_under_the_notice_does_not_get_the_back_key()
    {
        using var game = TestGame.AtTitle().LogIn();
        // Makes the private page class below known to the scenes before it is opened.
        SceneRoot.RegisterAll(typeof(BackCountingPage).Assembly);
        var page = game.Open<BackCountingPage>();
        // This press is counted, which proves that the page gets the key before the reset. The
        // total of 1 at the end therefore means that the second press did not arrive.
        game.PressBack();
        var account = SaveDataManager.Instance.SaveData.FilePath;
        // Holding both the account and its backup open without sharing leaves the restart nothing
        // to read, so the reset fails while the old page is still there.
        using var locked = File.Open(account, FileMode.Open, FileAccess.Read, FileShare.None);
        using var backup = File.Open(account + ".backup", FileMode.Open, FileAccess.Read, FileShare.None);

        Application.SoftwareReset();
        game.RunUntil(() => game.Shows("start_failure"));
        game.PressBack();

        Assert.Equal(1, page.Presses);
    }

    [Fact]
    public void After_soft_resets_one_change_of_audio_device_starts_the_music_again_once_and_then_tells_the_views()
    {
        using var game = TestGame.AtTitle();
        // Two resets would show a handler that is added at each start and never removed: the music
        // would then restart more than once.
        for (var i = 0; i < 2; i++)
        {
            Application.SoftwareReset();
            game.WaitFor<TitlePageScene>();
        }
        game.LogIn().GoHome();
        var (sound, before) = (SoundManager.Instance, SoundManager.Instance.NowBgmHandle);
        List<SoundHandle> musicWhenTold = [];
        // Notes the music handle at the moment of the call. Had the views been told before the
        // restart, the noted handle would be the old one, which is no longer playing.
        Application.onAudioConfigurationChanged += () => musicWhenTold.Add(sound.NowBgmHandle);

        Device.RaiseAudioDeviceChanged();
        game.Step(2);

        var after = Assert.Single(musicWhenTold);
        Assert.Equal((before.soundId, false, true), (after.soundId, sound.IsPlaying(before), sound.IsPlaying(after)));
    }

    [Fact]
    public void A_delayed_address_opens_after_a_second_without_input()
    {
        using var game = TestGame.AtTitle();

        var opening = Application.OpenURL(Config.ContactUsUrl, isDelay: true);
        // At 0.9 seconds the address is still held back and input blocked; the 0.2 seconds below
        // carry it past the full second.
        game.RunFor(0.9f);
        Assert.True(ShieldManager.Instance.shouldDisallowInput);
        Assert.Empty(game.Desktop.OpenedAddresses);

        game.Run(opening, seconds: 0.2f);
        Assert.False(ShieldManager.Instance.shouldDisallowInput);
        Assert.Single(game.Desktop.OpenedAddresses);
    }

    /// <summary>
    /// Counts back presses without calling the base method, so a press that arrives leaves the page
    /// open.
    /// </summary>
    private sealed class BackCountingPage : PageSceneRoot
    {
        public int Presses { get; private set; }

        public override void OnPressHardwareBackKey() => Presses++;

        protected override Node Layout() => new();
    }
}
