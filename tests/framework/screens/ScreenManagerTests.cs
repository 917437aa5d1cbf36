/*
 * Checks how screens replace, overlap and return to one another, and how popups, input locks and
 * failures behave around those changes. Every test gets its own app, already settled on Home,
 * since xUnit creates the class anew per test case. A request is made on a presenter or on the
 * manager, Settle runs it, and the returned phases, the shown screens and the view's state are
 * compared. Some tests step or sample during the transition, where the end result would hide a
 * mistake.
 */
using Zefra.Screens;
using Zefra.UI;

namespace Zefra.Tests;

public sealed class ScreenManagerTests : IDisposable
{
    /// <summary>
    /// The two orders differ in when Shop is initialised: after Home has left, or before it leaves
    /// so that both views can be moved together.
    /// </summary>
    private const string OutThenIn = "Home.out - Shop.init Shop.in +Shop";
    private const string SideBySide = "Shop.init Home.out - Shop.in +Shop";
    private const ScreenChangeOption Fades = ScreenChangeOption.FadeOut | ScreenChangeOption.FadeIn;

    private readonly SampleApp _app = SampleApp.AtHome();

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// The option can change the order as well as add the fader: Slide runs side by side by itself,
    /// but one after the other when both fades are requested. CrossFade with FadeIn alone stays
    /// side by side. Overlap has no "Home.out", so Home remains shown beneath Shop.
    /// </summary>
    [Theory]
    [InlineData(TransitionType.None, ScreenChangeOption.None, OutThenIn, "Shop", false)]
    [InlineData(TransitionType.Custom, ScreenChangeOption.None, OutThenIn, "Shop", false)]
    [InlineData(TransitionType.Fade, ScreenChangeOption.None, OutThenIn, "Shop", true)]
    [InlineData(TransitionType.ColorFade, ScreenChangeOption.None, OutThenIn, "Shop", true)]
    [InlineData(TransitionType.AlphaFade, ScreenChangeOption.None, OutThenIn, "Shop", false)]
    [InlineData(TransitionType.CrossFade, ScreenChangeOption.None, SideBySide, "Shop", false)]
    [InlineData(TransitionType.Slide, ScreenChangeOption.None, SideBySide, "Shop", false)]
    [InlineData(TransitionType.Overlap, ScreenChangeOption.None, "Shop.init Shop.in +Shop", "Home Shop", false)]
    [InlineData(TransitionType.Slide, Fades, OutThenIn, "Shop", true)]
    [InlineData(TransitionType.CrossFade, ScreenChangeOption.FadeIn, SideBySide, "Shop", true)]
    [InlineData(TransitionType.AlphaFade, ScreenChangeOption.FadeIn, OutThenIn, "Shop", true)]
    public void A_switch_runs_the_phases_in_the_order_of_its_transition_and_ends_on_a_live_screen(
        TransitionType type, ScreenChangeOption option, string phases, string shown, bool usesFader)
    {
        var hasFaded = false;
        _app["Home"].SwitchScreen("Shop", option: option, transitionType: type);

        // The flag latches, so a fade seen at a single check is enough even though it is over when
        // Settle returns.
        Assert.Equal(phases, _app.Settle(() => hasFaded |= Fader.IsFading));

        var view = ViewOf("Shop");
        // Read before the click, which itself runs two frames: one update per frame gives exactly
        // updates + 2. Full alpha and a zero offset show that the transition left nothing behind
        // on the view.
        var updates = view.Updates;
        _app.Click(view.ScreenCenter);
        Assert.Equal((shown, usesFader), (_app.Shown, hasFaded));
        Assert.Equal((1f, Vector2.Zero, 1, updates + 2), (view.Alpha, view.Offset, view.Clicks, view.Updates));
    }

    [Theory]
    [InlineData(TransitionType.AlphaFade)]
    [InlineData(TransitionType.CrossFade)]
    [InlineData(TransitionType.Overlap)]
    public void A_view_that_fades_in_only_ever_grows_more_solid(TransitionType type)
    {
        var (home, alphas) = (ViewOf("Home"), new List<float>());
        _app["Home"].SwitchScreen("Shop", transitionType: type);

        _app.Settle(() =>
        {
            // Shop's view may not exist or be active yet in the first frames, so sampling starts
            // once it is.
            if (_app["Shop"].ViewBase is not { Active: true } shop) return;
            alphas.Add(shop.Alpha);
            // In a cross-fade the two alphas add up to 1, for example 0.3 for Shop and 0.7 for
            // Home. In the other transitions Home stays solid.
            Assert.Equal(type == TransitionType.CrossFade ? 1 - shop.Alpha : 1, home.Alpha);
        });

        // A list that equals its sorted copy does not decrease; equal neighbours are allowed.
        Assert.Equal(alphas.Order(), alphas);
        // A jump straight to solid would pass the order check with no partial values. Eight or
        // nine of them at 30 frames per second make a fade of about 0.3 seconds.
        Assert.InRange(alphas.Count(alpha => alpha is > 0 and < 1), 8, 9);
    }

    [Fact]
    public void Sliding_views_stay_edge_to_edge_in_a_window_of_any_size()
    {
        Screen.Size = new Vector2(1920, 1080);
        // The step lets the layout take up the new window size before positions are read.
        _app.Step();
        var home = ViewOf("Home");
        _app["Home"].SwitchScreen("Shop", transitionMaterial: new SlideTransitionMaterial(new Vector2(5, 0), 1));

        // Home's right edge moves left from 1920. The first value below 1000 must still be at
        // least 900, which bounds how far the view travels in one frame.
        _app.RunUntil(() => home.ScreenRect.XMax < 1000);

        Assert.InRange(home.ScreenRect.XMax, 900, 1000);
        Assert.Equal(home.ScreenRect.XMax, ViewOf("Shop").ScreenRect.X, 0.01f);
    }

    [Fact]
    public void Going_back_retraces_the_switches_with_their_parameters_and_stops_at_the_first_screen()
    {
        var order = new SampleApp.Transfer();
        _app["Home"].SwitchScreen("Shop", order);
        _app.Settle();
        _app["Shop"].AdditiveScreen("Home");
        _app.Settle();
        Assert.Equal("Shop Home", _app.Shown);
        // Home was opened a second time, on top of Shop. Closing it runs its out phase even with
        // Overlap, and leaves Shop as the screen to switch from.
        _app["Home"].CloseScreen(transitionType: TransitionType.Overlap);
        Assert.Equal("Home.out -", _app.Settle());
        _app["Shop"].SwitchScreen("Bag", transitionType: TransitionType.CrossFade);
        _app.Settle();

        // None is passed, yet the phases come out side by side: the way back follows the CrossFade
        // that led to Bag. Shop is also initialised again with the very parameter object it was
        // first given.
        _app["Bag"].BackScreen(transitionType: TransitionType.None);
        Assert.Equal("Shop.init Bag.out - Shop.in +Shop", _app.Settle());
        Assert.Same(order, _app["Shop"].Parameter);

        _app["Shop"].BackScreen();
        _app.Settle();
        // Home is the first screen of the history, so this request writes nothing and leaves it
        // shown.
        _app["Home"].BackScreen();
        Assert.Equal(("", "Home"), (_app.Settle(), _app.Shown));
    }

    [Fact]
    public void Returning_to_an_overlapped_screen_replaces_its_view()
    {
        _app["Home"].SwitchScreen("Shop", transitionType: TransitionType.Overlap);
        _app.Settle();

        _app["Shop"].BackScreen();
        _app.Settle();

        // Before going back the order is "Home Shop". Home now has a new view in front and its old
        // one is gone; otherwise the result would be "Shop Home Shop" or "Home Shop Home".
        Assert.Equal("Shop Home", _app.Shown);
    }

    [Fact]
    public void The_newest_request_goes_first_and_popups_wait_for_screens()
    {
        _app.Screens.ShowPopup("Ask");
        _app.Screens.ShowPopup("Tell");
        _app["Home"].SwitchScreen("Bag");
        _app["Home"].SwitchScreen("Shop");

        // Both queues run newest first, so Shop precedes Bag and Tell precedes Ask, although the
        // popups were requested before the screens.
        Assert.Equal($"{OutThenIn} Bag.init Bag.in +Bag Tell.in Ask.in", _app.Settle());
    }

    [Fact]
    public void A_screen_that_moves_on_while_it_comes_in_is_left_properly()
    {
        // The second switch is requested from inside Shop's in phase, before that phase has ended.
        // If Shop were not taken out afterwards, it would still be listed beside Bag.
        _app["Shop"].WhileComingIn = () => _app["Shop"].SwitchScreen("Bag");

        _app["Home"].SwitchScreen("Shop");
        _app.Settle();

        Assert.Equal("Bag", _app.Shown);
    }

    [Fact]
    public void Clicks_are_ignored_until_the_last_lock_is_released()
    {
        var home = ViewOf("Home");
        _app["Home"].AdditiveScreen("Shop", transitionType: TransitionType.Overlap);
        _app.Step();
        _app.Click(home.ScreenCenter);
        // This lock is taken while the transition still blocks input, so it outlives the
        // transition. The second click shows that the end of the transition does not open input by
        // itself.
        var held = _app.Screens.InputGuard("download");
        _app.Settle();
        _app.Click(home.ScreenCenter);
        Assert.Equal((0, 0), (home.Clicks, ViewOf("Shop").Clicks));

        held.Dispose();
        // Both views cover the same centre, so the click goes to Shop, which is in front.
        _app.Click(home.ScreenCenter);
        Assert.Equal((0, 1), (home.Clicks, ViewOf("Shop").Clicks));
    }

    [Fact]
    public void Closing_a_lower_popup_twice_takes_that_one_off_the_stack_once()
    {
        var layer = _app.Screens.layerHolder.GetLayerTransform(ScreenLayer.Popup);
        Assert.False(layer.IsActiveInScene);
        _app.Screens.ShowPopup("Tell");
        _app.Screens.ShowPopup("Ask");
        _app.Settle();
        // Requests are served newest first, so Ask, shown last, opens first and lies at index 0,
        // with Tell above it.
        var (lower, upper) = (_app.Screens.Popups[0], _app.Screens.Popups[1]);

        lower.Close();
        lower.Close();

        Assert.Equal("Ask.out", _app.Settle());
        // Ask has already left the stack; closing it once more must not take Tell instead.
        _app.Screens.ClosePopup(lower);
        Assert.Same(upper, Assert.Single(_app.Screens.Popups));
        Assert.Same(upper, Assert.Single(layer.Children));
    }

    /// <summary>
    /// An unknown name is logged without a fault, while a missing template also raises one. In all
    /// four cases there is a single error entry and no phase is written.
    /// </summary>
    [Theory]
    [InlineData("unknown screen", 0)]
    [InlineData("unknown popup", 0)]
    [InlineData("missing view", 1)]
    [InlineData("missing popup", 1)]
    public void A_request_that_cannot_be_served_is_logged_and_changes_nothing(string trouble, int faults)
    {
        _app.ThrowsFaults = false;
        if (trouble == "unknown screen") _app["Home"].SwitchScreen("Nowhere");
        if (trouble == "unknown popup") _app.Screens.ShowPopup("Nothing");
        if (trouble == "missing view") _app["Home"].SwitchScreen("Viewless", option: Fades);
        if (trouble == "missing popup") _app.Screens.ShowPopup("Lost");

        Assert.Equal(("", "Home"), (_app.Settle(), _app.Shown));
        Assert.Equal(LogLevel.Error, Assert.Single(_app.LogEntries).Level);
        Assert.Equal(faults, _app.TakeFaults().Count);

        // A press and a normal switch afterwards show that the failed request left neither a lock
        // nor a stuck queue.
        _app.Press("HomeView");
        _app["Home"].SwitchScreen("Shop");
        Assert.Equal(OutThenIn, _app.Settle());
    }

    [Fact]
    public void A_phase_that_throws_behind_the_fader_does_not_leave_the_screen_dark_or_locked()
    {
        _app.ThrowsFaults = false;
        // The exception comes at the start of Shop's in phase, while the fader covers the screen.
        _app["Shop"].WhileComingIn = () => throw new InvalidOperationException();

        _app["Home"].SwitchScreen("Shop", transitionType: TransitionType.Fade);
        _app.Settle();

        Assert.IsType<InvalidOperationException>(Assert.Single(_app.TakeFaults()));
        _app.Press("ShopView");
    }

    /// <summary>
    /// Looks the view up at the time of the call. Returning to a screen can replace its view, so a
    /// reference kept from before may be out of date. The screen must have a view, as a missing one
    /// surfaces as a null reference at the caller.
    /// </summary>
    private SampleApp.View ViewOf(string screen) => (SampleApp.View)_app[screen].ViewBase!;
}
