/*
 * Checks the larger widgets by touching them as a player would: buttons, pagers, tabs, marquees,
 * list cards, disc buttons and popups. Show adds a node to a canvas and runs a frame before a test
 * touches it. ShowButton also attaches a Recorder and a click handler, which both write to
 * _events, so that one list gives the order of effects and handlers. Tests with animations then
 * let the host's time run and compare the state at chosen moments.
 */
using Quarra.UI;

namespace Quarra.Tests;

public sealed class WidgetTests : IDisposable
{
    private static readonly Vector2 Middle = Screen.DesignSize / 2;
    /// <summary>
    /// A point near the screen's corner, clear of the button that Middle hits.
    /// </summary>
    private static readonly Vector2 Outside = new(10, 10);

    private readonly HeadlessHost _host = new();
    private readonly List<string> _events = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_click_releases_then_calls_then_sounds_and_a_second_one_in_the_cooldown_is_lost()
    {
        ShowButton(new ButtonCore());

        _host.Click(Middle);
        // No time passes between the two clicks, so the second falls into the cooldown and leaves
        // no trace. After the second that follows, a click counts again.
        _host.Click(Middle);
        _host.RunFor(1);
        Assert.Equal(["press", "release", "onClick", "click"], _events);

        _host.Click(Middle);
        Assert.Equal(2, _events.Count(each => each == "onClick"));
    }

    /// <summary>
    /// With a listener, the hold releases the button before it calls the listener, and the lift of
    /// the finger adds another release but no click. Without one, the same two seconds are an
    /// ordinary click.
    /// </summary>
    [Theory]
    [InlineData(false, "press release onClick click")]
    [InlineData(true, "press release onLongPress release")]
    public void A_long_hold_is_a_click_unless_someone_listens_for_long_presses(bool listens, string events)
    {
        var button = ShowButton(new ButtonCore());
        if (listens) button.onLongPress += () => _events.Add("onLongPress");

        _host.Touch(TouchPhase.Began, Middle);
        _host.RunFor(2);
        _host.Touch(TouchPhase.Ended, Middle);

        Assert.Equal(events, string.Join(' ', _events));
    }

    [Theory]
    [InlineData("slides out", false)]
    [InlineData("slides out and back", true)]
    [InlineData("second finger", false)]
    [InlineData("focus lost", false)]
    public void What_happens_during_a_press_decides_the_click(string what, bool clicks)
    {
        ShowButton(new ButtonCore());
        _host.Touch(TouchPhase.Began, Middle);

        if (what.StartsWith("slides")) _host.Touch(TouchPhase.Moved, Outside);
        if (what == "second finger") _host.Touch(TouchPhase.Began, Outside, finger: 1);
        if (what == "focus lost") FrameLoop.SetFocus(false);
        // Only the first case lifts the finger off the button. In the others it ends on the
        // button, so the event in between must decide whether a click follows.
        _host.Touch(TouchPhase.Ended, what == "slides out" ? Outside : Middle);

        Assert.Equal(clicks, _events.Contains("onClick"));
    }

    [Fact]
    public void A_button_disabled_while_held_stays_grey_and_refuses_presses()
    {
        var button = ShowButton(Button.Primary());

        _host.Touch(TouchPhase.Began, Middle);
        button.interactable = false;
        _host.Touch(TouchPhase.Ended, Middle);
        _host.Click(Middle);

        // One press is followed by two releases here, so an effect must bear a release that comes
        // twice. The later click gives only a refusal.
        Assert.Equal(["press", "release", "release", "refused"], _events);
        Assert.Equal(Theme.Sand, button.Face.Color);
    }

    [Fact]
    public void A_failing_handler_does_not_keep_the_effects_from_running()
    {
        ShowButton(new ButtonCore()).onClick += () => throw new InvalidOperationException();
        // The host would otherwise raise the handler's exception in the test. With this off it is
        // kept for TakeFaults.
        _host.ThrowsFaults = false;

        _host.Click(Middle);

        Assert.Equal("click", _events[^1]);
        Assert.Single(_host.TakeFaults());
    }

    /// <summary>
    /// There are three pages and the first is showing. A drag to the right goes back, which leads
    /// to page 2 only when the pages loop; one to the left goes on to page 1. Five units are too
    /// short to turn a page.
    /// </summary>
    [Theory]
    [InlineData(true, 100, 2)]
    [InlineData(false, 100, 0)]
    [InlineData(true, -100, 1)]
    [InlineData(true, -5, 0)]
    public void A_swipe_turns_the_page(bool loops, float distance, int page)
    {
        var swipes = new SwipeHandler();
        var pages = new PagedSystem(swipes) { canLoop = loops };
        Show(new Node { pages }.With(swipes));
        pages.Initialize(3, null);

        _host.Drag(Middle, Middle + new Vector2(distance, 0));

        Assert.Equal(page, pages.CurrentPage);
    }

    /// <summary>
    /// The scroll value counts in pages and falls as they advance, so page 1 rests at -1. A fifth
    /// of a page springs back and two fifths move on.
    /// </summary>
    [Theory]
    [InlineData(-0.2f, 0, 0)]
    [InlineData(-0.4f, 1, -1)]
    public void A_drag_from_a_list_button_springs_back_or_moves_on_and_clicks_nothing(float pagesDragged, int page, float end)
    {
        var scroller = new ScrollHandler();
        var pages = new ScrollPagedSystem(scroller);
        Show(new Node { pages }.With(scroller));
        ShowButton(new ScrollButtonCore()).SetScrollHandler(scroller);
        pages.Initialize(3, null);
        // NaN equals neither expected end, so the test fails if no scroll value is ever reported.
        var (value, finishes) = (float.NaN, 0);
        pages.onScrollChanged += each => value = each;
        pages.onScrollFinished += () => finishes++;

        _host.Drag(Middle, Middle + new Vector2(pagesDragged * 640, 0));
        // The page is settled as soon as the finger lifts, but the end of the scroll is reported
        // only after the pages have come to rest.
        Assert.Equal((page, 0), (pages.CurrentPage, finishes));
        _host.RunFor(1);

        Assert.Equal((end, 1), (value, finishes));
        Assert.DoesNotContain("onClick", _events);
    }

    [Fact]
    public void Tabs_and_switches_report_only_changes()
    {
        Show(new Column
        {
            new Tabs { new Tab().As(out Tab first), new Tab().Named("second") }.As(out Tabs tabs),
            new SlideToggleButton().As(out SlideToggleButton toggle),
        });
        tabs.Changed += index => _events.Add($"tab {index}");
        toggle.onValueChanged += isOn => _events.Add($"switch {isOn}");

        // The switch is off already, so this must report nothing. The same goes for pressing the
        // first tab, which is chosen from the start, and the second tab twice.
        toggle.isOn = false;
        _host.Press("first", "second", "second", "toggle");

        Assert.Equal(["tab 1", "switch True"], _events);
        Assert.False(first.isOn);
    }

    [Fact]
    public void Only_a_text_wider_than_its_view_runs_as_a_marquee()
    {
        var text = new Heading();
        var marquee = Show(new ScrollTextContent(text) { Width = 200 });

        marquee.SetText("A line that is far too long");
        _host.RunFor(1);
        // After one second the text stands at its inset of 30. After three it has run past the
        // left edge, and a short text must then return to 0 and stay.
        Assert.Equal(30, text.Offset.X);
        _host.RunFor(2);
        Assert.True(text.Offset.X < 0);

        marquee.SetText("Short");
        _host.RunFor(3);
        Assert.Equal(0, text.Offset.X);
    }

    [Theory]
    [InlineData("row", true, false)]
    [InlineData("row", false, false)]
    [InlineData("card", true, false)]
    [InlineData("card", false, false)]
    [InlineData("card", true, true)]
    public void A_card_that_cannot_be_pressed_looks_it_while_its_list_eases_it_in(string kind, bool isOn, bool laterOff)
    {
        var card = kind == "row" ? new ListRow("kit_sample") : new CardButton { new Heading("kit_sample"), Icon.Chevron() };
        card.interactable = isOn;
        Show(new Popup { new ScrollList().As(out ScrollList list) });
        list.Add(card.With(new Recorder(_events)).OnClick(() => _events.Add("onClick")));
        _host.RunFor(0.1f);
        // The card is disabled a tenth of a second after it joined the list, while it is still
        // being eased in. The easing must not end by painting it at full strength.
        if (laterOff) card.interactable = isOn = false;
        _host.RunFor(1);

        _host.Click(card.ScreenCenter);

        var arrow = card.Children.OfType<Icon>().Single(Icon.IsChevron);
        // The product of both alphas is what the eye sees, whichever node carries the fade.
        var painted = card.OwnAlpha * card.InheritedAlpha;
        Assert.Equal((isOn ? 1 : Theme.DimmedAlpha, isOn, isOn), (painted, _host.VisibleNodes.Contains(arrow), _events.Contains("onClick")));
    }

    /// <param name="fades">What the button fades while disabled; "then picture" moves that from the card to its picture meanwhile.</param>
    [Theory]
    [InlineData("switch")]
    [InlineData("card")]
    [InlineData("picture")]
    [InlineData("nothing")]
    [InlineData("then picture")]
    public void A_disabled_button_fades_what_shows_it_and_nothing_else_and_comes_back_when_enabled(string fades)
    {
        var tile = new ProductTile { Icon.Chevron() };
        var arrow = tile.Children.OfType<Icon>().Single(Icon.IsChevron);
        ButtonCoreBase button = fades == "switch" ? new SlideToggleButton() : tile;
        // Null means that nothing fades. In the remaining cases the tile keeps its default, which
        // is to fade itself.
        if (fades is "picture" or "nothing") tile.FadedWhenDisabled = fades == "picture" ? tile.Picture : null;
        Show(new Row { button, button == tile ? new Node() : tile });

        button.interactable = false;
        // The target changes while the button is already disabled, so the card must come back to
        // full alpha as its picture fades.
        if (fades == "then picture") tile.FadedWhenDisabled = tile.Picture;
        _host.RunFor(0.5f);
        Node? faded = fades switch { "switch" => button, "card" => tile, "nothing" => null, _ => tile.Picture };
        // The arrow vanishes only when the card itself is what fades. Fading just the picture, or
        // nothing, leaves it visible.
        Assert.Equal((Alphas(part => part == faded ? Theme.DimmedAlpha : 1), faded != tile), Seen());

        button.interactable = true;
        _host.RunFor(0.5f);
        Assert.Equal((Alphas(_ => 1), true), Seen());

        (string, bool) Seen() => (Alphas(part => part.OwnAlpha), _host.VisibleNodes.Contains(arrow));
        // Own alphas are compared, without what a parent passes down, so a part that is faded by
        // itself stands out from one that merely sits in a faded card.
        string Alphas(Func<Node, float> alpha) => string.Join(' ', new Node[] { button, tile, tile.Picture, tile.Title }.Select(alpha));
    }

    /// <param name="state">An option, the chosen one of its row, or one that can't be pressed.</param>
    [Theory]
    [InlineData("option", 1, false, true)]
    [InlineData("chosen", 1, true, false)]
    [InlineData("disabled", Theme.DimmedAlpha, false, false)]
    public void A_disc_button_fades_only_when_it_cannot_be_pressed_for_being_disabled(
        string state, float painted, bool filled, bool clicks)
    {
        var disc = ShowButton(new DiscButton("kit_sample", "heart", Theme.Coral));
        // Both "chosen" and "disabled" switch off presses here. Only IsChosen on the next line
        // tells them apart, and it must keep the chosen disc at full strength.
        disc.interactable = state == "option";
        disc.IsChosen = state == "chosen";
        _host.RunFor(0.5f);

        _host.Click(disc.ScreenCenter);

        var fill = filled ? (Theme.Coral, Theme.White) : (Theme.Pale(Theme.Coral), Theme.Coral);
        var alphas = new Node[] { disc.Disc, disc.Disc.Picture, disc.Label }.Select(part => part.OwnAlpha * part.InheritedAlpha);
        // Equal lowest and highest values show that disc, picture and label are painted alike. A
        // part faded both by itself and through its parent would come out lower.
        Assert.Equal((painted, painted), (alphas.Min(), alphas.Max()));
        Assert.Equal((fill, clicks), ((disc.Disc.Color, disc.Disc.Picture.Color), _events.Contains("onClick")));
    }

    [Fact]
    public void A_popup_with_a_long_list_stays_on_the_screen_and_keeps_its_button_in_reach()
    {
        var ok = new Button().Named("ok").OnClick(() => _events.Add("ok"));
        var popup = Show(new Popup { new ScrollList().As(out ScrollList list), ok });
        // Forty rows are more than the screen can hold, so the list has to scroll inside the sheet
        // instead of pushing the button off the screen.
        list.AddRange(Enumerable.Range(0, 40).Select(_ => new ListRow()));

        _host.Press("ok");

        Assert.Equal(["ok"], _events);
        Assert.True(popup.Sheet.Size.Y < Screen.DesignSize.Y && list.ScrollRange > 0);
    }

    private T ShowButton<T>(T button) where T : ClickButtonCore =>
        Show(button.Sized(200, 100).With(new Recorder(_events)).OnClick(() => _events.Add("onClick")));

    private T Show<T>(T node) where T : Node
    {
        Scene.Main.Add(new Canvas { node });
        _host.Step();
        return node;
    }

    /// <summary>
    /// An effect that logs what the button calls on it. It writes "click" where the handler from
    /// ShowButton writes "onClick", which lets a test see which of them came first.
    /// </summary>
    private sealed class Recorder(List<string> events) : ButtonFxBase
    {
        public override void OnPress() => events.Add("press");

        public override void OnRelease() => events.Add("release");

        public override void OnClick() => events.Add("click");

        public override void OnUninteractablePress() => events.Add("refused");
    }
}
