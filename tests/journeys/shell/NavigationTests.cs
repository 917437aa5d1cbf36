/*
 * Tests moving between pages and popups with small scenes declared at the end of the class, so
 * that the rules of navigation show without real game screens. The constructor registers those
 * scenes and opens FirstPage, where each test begins. Tests open scenes, press buttons or the back
 * key, and collect callbacks in _calls. Many end with AssertPageIsFree, which presses the button
 * of the page beneath and so shows that no popup or shield was left over it.
 */
using Quarra.Harness;
using Quarra.UI;

namespace Quarra.Tests;

public sealed class NavigationTests : IDisposable
{
    private readonly TestGame _game = TestGame.AtTitle().LogIn();
    private readonly List<string> _calls = [];

    public NavigationTests()
    {
        // The scenes are private classes of this assembly and must be registered before the first
        // Open.
        SceneRoot.RegisterAll(typeof(NavigationTests).Assembly);
        _game.Open<FirstPage>();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Back_skips_pages_that_the_history_does_not_record_and_brings_the_parameter_back()
    {
        _game.Open<SecondPage>("kept");
        _game.Open<UnrecordedPage>();

        // Leaves the unrecorded page for SecondPage, which gets its parameter again. The next back
        // leads on to FirstPage, so the unrecorded page has left no entry in between.
        _game.Press("backButton");
        Assert.Equal("kept", _game.WaitFor<SecondPage>().Param);

        _game.PressBack();
        _game.WaitFor<FirstPage>();
    }

    [Fact]
    public void Popups_opened_together_stack_and_only_the_topmost_takes_input()
    {
        CommonSelectPopupScene.Open("below", ("choice", () => _calls.Add("chosen")));
        CommonConfirmPopupScene.Open("above", () => _calls.Add("ok"), () => _calls.Add("cancelled"));
        _game.WaitFor<CommonConfirmPopupScene>();

        // A point near the edge of the screen, outside the popup. The click cancels the upper
        // popup and must not reach the lower one, whose button is pressed afterwards.
        _game.Click(new Vector2(5, 600));
        _game.Press("choice:0");

        Assert.Equal(["cancelled", "chosen"], _calls);
        AssertPageIsFree();
    }

    [Fact]
    public void A_popup_can_ask_for_its_own_class_from_its_button()
    {
        // The second request comes from the callback of the first popup, while an instance of the
        // same class is still in use.
        CommonConfirmPopupScene.Open("first", () => CommonConfirmPopupScene.Open("second"), cancelable: false);

        _game.Press("okButton");
        _game.RunUntil(() => _game.VisibleTexts.Contains("second"));
        _game.Press("okButton");

        AssertPageIsFree();
    }

    [Fact]
    public void Opening_an_open_popup_again_shows_the_new_message_and_one_close_frees_the_page()
    {
        CommonConfirmPopupScene.Open("first");
        _game.WaitFor<CommonConfirmPopupScene>();
        CommonConfirmPopupScene.Open("second");
        _game.WaitFor<CommonConfirmPopupScene>();
        Assert.Contains("second", _game.VisibleTexts);

        // A single back must do: had the second request stacked another popup or shield, the page
        // button would still be covered.
        _game.PressBack();

        AssertPageIsFree();
    }

    [Fact]
    public void The_dimming_shield_lies_directly_under_the_topmost_popup_however_popups_come_and_go()
    {
        int OrderOf(string name) => _game.Find(name).FindInParents<Canvas>()!.SortOrder;
        int OrderAt(Vector2 point) => Ui.NodeAt(point)!.FindInParents<Canvas>()!.SortOrder;
        // Expects the popups from bottom to top and the shield last, so expected[^2] is the
        // topmost popup. The shield must lie one below it, at 35 under a popup at 36. For the
        // popups further down, whatever is hit at the centre of their button must be the shield or
        // something above it.
        void AssertOrders(params (string Name, int Order)[] expected)
        {
            _game.RunUntil(() => expected.All(item => _game.TryFind(item.Name) is not null));
            Assert.Equal(expected, expected.Select(item => (item.Name, OrderOf(item.Name))).ToArray());
            var (top, shield) = (expected[^2].Name, OrderOf("popupShield"));
            Assert.Equal(OrderOf(top) - 1, shield);
            Assert.All(expected[..^2], below => Assert.InRange(OrderAt(_game.Find(below.Name).ScreenCenter), shield, int.MaxValue));
        }

        CommonSelectPopupScene.Open("first", ("choice", null));
        CommonConfirmPopupScene.Open("second", onOk: null, cancelable: true);
        _game.WaitFor<CommonConfirmPopupScene>();
        // Popups take orders five apart: 31, 36, 41.
        AssertOrders(("choice:0", 31), ("okButton", 36), ("popupShield", 35));

        _game.Scenes.AddPopupScene<ThirdPopup>();
        _game.WaitFor<ThirdPopup>();
        AssertOrders(("choice:0", 31), ("okButton", 36), ("thirdButton", 41), ("popupShield", 40));

        // Asking again for a popup that is open below another brings it to the top: okButton moves
        // from 36 to 41, and ThirdPopup comes down to 36.
        CommonConfirmPopupScene.Open("second again", onOk: null, cancelable: true);
        _game.RunUntil(() => _game.VisibleTexts.Contains("second again"));
        AssertOrders(("choice:0", 31), ("thirdButton", 36), ("okButton", 41), ("popupShield", 40));

        _game.Press("okButton");
        _game.RunUntil(() => _game.TryFind("okButton") is null);
        // Once the topmost popup is gone, the shield must follow down from 40 to 35, or it would
        // cover the popup that is now on top.
        AssertOrders(("choice:0", 31), ("thirdButton", 36), ("popupShield", 35));

        _game.Press("thirdButton", "choice:0");
        AssertPageIsFree();
    }

    [Fact]
    public void A_request_from_the_end_of_a_load_is_served_by_the_next()
    {
        // The callback runs as the load is ending, when a request could get lost between this load
        // and the next.
        _game.Scenes.ChangeScene<SecondPage>(onComplete: () => CommonConfirmPopupScene.Open("late"));

        _game.WaitFor<CommonConfirmPopupScene>();
        Assert.IsType<SecondPage>(_game.Page);
    }

    [Fact]
    public void A_request_from_a_popups_start_is_served_by_the_next_load()
    {
        _game.Scenes.AddPopupScene<AskingPopup>();

        _game.RunUntil(() => _game.VisibleTexts.Contains("asked at the start"));
        // The popup that was asked for lies on top, so the first back closes it and the second
        // closes AskingPopup itself.
        _game.PressBack();
        _game.RunUntil(() => _game.Scenes.currentPopupScene is AskingPopup);
        _game.PressBack();
        AssertPageIsFree();
    }

    [Fact]
    public void A_page_that_joins_a_popups_load_sweeps_that_popup_and_its_shields_away()
    {
        // The page is requested without waiting for the popup, so both fall into one load.
        CommonConfirmPopupScene.Open("swept away");
        _game.Open<SecondPage>();

        AssertPageIsFree();
    }

    [Fact]
    public void The_back_key_is_dropped_under_a_shield_and_when_it_comes_too_fast()
    {
        CommonSelectPopupScene.Open("below", () => _calls.Add("below"));
        CommonConfirmPopupScene.Open("above", onOk: null, () => _calls.Add("above"));
        _game.WaitFor<CommonConfirmPopupScene>();

        // The shield is up for this one press and is taken down as soon as the statement ends.
        using (ShieldManager.Instance.ShowProcessingShield()) _game.PressBack();
        Assert.Empty(_calls);

        _game.PressBack();
        _game.RunFor(0.3f);
        // Only 0.3 seconds after a back that was accepted, the key is still dropped, so the lower
        // popup does not report.
        _game.PressKey(Key.Escape);
        Assert.Equal(["above"], _calls);
    }

    [Theory]
    [InlineData(nameof(SceneRoot.InitializeWithParam))]
    [InlineData(nameof(SceneRoot.InitializeAsync))]
    [InlineData(nameof(SceneRoot.StartAsync))]
    public void A_popup_that_throws_while_opening_is_reported_and_still_closes_to_a_free_page(string step)
    {
        _game.ThrowsFaults = false;
        // The parameter names the step at which the popup throws, so one class serves the three
        // cases.
        _game.Scenes.AddPopupScene<BrokenPopup>(step);
        _game.WaitFor<BrokenPopup>();
        _game.WaitUntilIdle();
        // One fault and no more: the load has to carry on without causing further errors.
        Assert.Single(_game.TakeFaults());

        _game.PressBack();
        AssertPageIsFree();
    }

    [Fact]
    public void A_soft_reset_in_the_middle_of_a_load_ends_on_a_working_title_page()
    {
        CommonConfirmPopupScene.Open("left open");
        _game.WaitFor<CommonConfirmPopupScene>();
        // The shield is deliberately never disposed of, so the reset has to clear it along with
        // the open popup.
        _ = ShieldManager.Instance.ShowProcessingShield();
        // This popup never reports that it is initialized. After five steps the reset therefore
        // meets a load that could not end by itself.
        _game.Scenes.AddPopupScene<StuckPopup>();
        _game.Step(5);

        ApplicationManager.Instance.SoftwareReset();

        _game.WaitFor<TitlePageScene>();
        // The history from before the reset must be gone, or back would lead from the title to an
        // old page.
        Assert.False(_game.Scenes.canBackPageScene);
        _game.Open<FirstPage>();
        AssertPageIsFree();
    }

    [Fact]
    public void Help_opens_by_itself_on_the_first_visit_only_and_turns_its_pages()
    {
        // Makes the next visit count as the first.
        SaveDataManager.Instance.ReadData.SetAllUnread();
        _game.Open<SecondPage>();

        // The arrows go forward and back to the first picture; pressing nextButton twice then goes
        // through the help and closes it.
        _game.Press("nextArrowButton", "previousArrowButton", "nextButton", "nextButton");
        AssertPageIsFree();

        _game.Open<SecondPage>();
        // Three seconds are left for the help to open by itself before its absence is checked. The
        // button must still open it by hand.
        _game.RunFor(3);
        Assert.Null(_game.Popup);
        _game.Press("helpButton");
        _game.WaitFor<HelpPopupScene>();
    }

    [Fact]
    public void Music_plays_on_between_pages_that_share_it_and_fades_out_for_a_silent_page()
    {
        var (sound, music) = (SoundManager.Instance, SoundManager.Instance.NowBgmHandle);

        _game.Open<UnrecordedPage>();
        Assert.True(sound.NowBgmHandle.Compare(music) && sound.IsPlayingBgm);

        _game.Open<SilentPage>();
        // The old music is still playing just after the page has opened and is gone a second
        // later, so it fades and is not cut.
        Assert.True(sound.IsPlaying(music));
        _game.RunFor(1);
        Assert.False(sound.IsPlaying(music) || sound.IsPlayingBgm);

        _game.Open<FirstPage>();
        Assert.Equal((eSoundId.BGM_Outgame, true), ((eSoundId)sound.NowBgmHandle.soundId, sound.IsPlayingBgm));
    }

    [Fact]
    public void A_page_change_closes_every_open_popup_and_each_reports_its_closing()
    {
        // Being swept away by a page change runs the closing callback of the help, but not the
        // cancel callback of the confirm popup, so _calls holds one entry.
        HelpPopupScene.Open(Const.HelpIds.Mission, () => _calls.Add("help closed"));
        CommonConfirmPopupScene.Open("above", onOk: null, () => _calls.Add("cancelled"));
        _game.WaitFor<CommonConfirmPopupScene>();

        _game.Open<UnrecordedPage>();

        Assert.Equal(["help closed"], _calls);
        AssertPageIsFree();
    }

    [Fact]
    public void The_pointer_shows_its_newest_request_and_then_goes_back_to_the_older_one()
    {
        var (indicator, target) = (CommonUIScene.instance!.controlIndicator, _game.Find("pageButton"));
        IEnumerable<string> Shown() => _game.VisibleTexts.Intersect(["older", "newer"]);

        // The two requests overlap. Disposing of the newer must uncover the older, and disposing
        // of that must leave nothing shown.
        var (older, newer) = (indicator.Show("older", target), indicator.Show("newer", target));
        Assert.Equal(["newer"], Shown());
        newer.Dispose();
        Assert.Equal(["older"], Shown());
        // The pointer is still showing here, so this also proves that it does not block the button
        // it points at.
        AssertPageIsFree();
        older.Dispose();
        Assert.Empty(Shown());
    }

    private void AssertPageIsFree()
    {
        _game.Press("pageButton");
        Assert.False(_game.Scenes.isShowingAnyPopUp);
    }

    /// <summary>
    /// Base of the other test pages, which inherit its button so that AssertPageIsFree works on
    /// them as well.
    /// </summary>
    private class FirstPage : PageSceneRoot
    {
        protected override Node Layout() => new Page { new Button().Named("pageButton") };
    }

    private sealed class SecondPage : FirstPage
    {
        /// <summary>
        /// Stays null unless the page is opened with a parameter, so finding it after a back shows
        /// that the history handed it over again.
        /// </summary>
        public object? Param { get; private set; }

        public override IReadOnlyList<int> helpImageIds => Const.HelpIds.Mission;

        public override bool isShowHelpImagesOnFirstVisit => true;

        public override void InitializeWithParam(object sceneParam) => Param = sceneParam;
    }

    private sealed class UnrecordedPage : FirstPage
    {
        public override bool isCacheSceneHistory => false;
    }

    private sealed class SilentPage : FirstPage
    {
        public override eSoundId bgmId => eSoundId.None;
    }

    private sealed class AskingPopup : PopupSceneRoot
    {
        public override void StartAsync(Action? onComplete)
        {
            // The base call comes first, so the popup has begun its own start when it asks for the
            // next one.
            base.StartAsync(onComplete);
            CommonConfirmPopupScene.Open("asked at the start");
        }

        protected override Node Layout() => new Popup();
    }

    private sealed class ThirdPopup : PopupSceneRoot
    {
        private Button _thirdButton = null!;

        protected override Node Layout() => new Popup { Button.Primary().As(out _thirdButton).OnClick(Close) };
    }

    /// <summary>Throws from the step of its opening that its parameter names.</summary>
    private sealed class BrokenPopup : PopupSceneRoot
    {
        private string _step = "";

        public override void InitializeWithParam(object sceneParam)
        {
            // Stored before the check, because this step may itself be the one that has to throw.
            _step = (string)sceneParam;
            ThrowAt(nameof(InitializeWithParam));
        }

        public override void InitializeAsync(Action? onComplete)
        {
            // Throws before the base call, so onComplete is never passed on. StartAsync throws
            // after its base call instead, so the load meets a failure on either side of that
            // call.
            ThrowAt(nameof(InitializeAsync));
            base.InitializeAsync(onComplete);
        }

        public override void StartAsync(Action? onComplete)
        {
            base.StartAsync(onComplete);
            ThrowAt(nameof(StartAsync));
        }

        protected override Node Layout() => new Popup();

        private void ThrowAt(string step)
        {
            if (step == _step) throw new InvalidOperationException($"Broken in {step}.");
        }
    }

    private sealed class StuckPopup : PopupSceneRoot
    {
        /// <summary>
        /// Passes null in place of onComplete, so the load is never told that this step is done and
        /// stays in the middle.
        /// </summary>
        public override void InitializeAsync(Action? onComplete) => base.InitializeAsync(null);

        protected override Node Layout() => new Popup();
    }
}
