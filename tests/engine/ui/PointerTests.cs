/*
 * Drives touches, wheel and keys through the input path and checks what nodes receive. Targets
 * write the name of each call to the shared _events list, so a test compares the order of calls as
 * well as their number. Input is handled as the host steps its frames; Show and ShowList step
 * beforehand, so that nodes have a place on the screen where they can be hit.
 */
using SkiaSharp;
namespace Engine.Tests;

public sealed class PointerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _events = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_press_and_a_release_within_one_frame_are_a_click()
    {
        var target = Show(new Target(_events));

        Input.SendTouch(0, TouchPhase.Began, target.ScreenCenter);
        Input.SendTouch(0, TouchPhase.Ended, target.ScreenCenter);
        // Two phases of a touch are handled in two frames, though they were sent together.
        _host.Step(2);

        Assert.Equal(["down", "up", "click"], _events);
    }

    [Fact]
    public void The_release_goes_to_the_pressed_node_and_comes_before_the_end_of_the_drag()
    {
        Show(new DraggedTarget(_events).Named("target"));

        _host.Drag("target", new Vector2(300, 0), frames: 1);

        // 300 to the right is far outside a target 100 wide, yet up still reaches it; a drag
        // yields no click although the class handles clicks.
        Assert.Equal(["down", "begin", "drag", "up", "end"], _events);
    }

    [Fact]
    public void Losing_the_focus_ends_a_press_without_a_click()
    {
        _host.Touch(TouchPhase.Began, Show(new Target(_events)).ScreenCenter);

        FrameLoop.SetFocus(false);
        _host.Step();

        Assert.Equal(["down", "up"], _events);
    }

    [Fact]
    public void Pressing_a_covered_node_fails_and_names_the_cover()
    {
        Scene.Main.Add(new Canvas(sortOrder: 9) { new Box().Named("shield") });
        Show(new Target(_events).Named("target"));

        var failure = Assert.Throws<InvalidOperationException>(() => _host.Press("target"));
        Assert.Contains("Canvas/shield' covers it", failure.Message);
        Assert.Empty(_events);
    }

    [Fact]
    public void A_flung_list_clicks_nothing_coasts_on_and_comes_to_rest_inside_its_range()
    {
        var list = ShowList();

        _host.Drag("cell:1", new Vector2(0, 300));
        var released = list.ScrollPosition;
        _host.RunFor(0.3f);
        Assert.True(list.ScrollPosition > released + 50);

        _host.Drag("list", new Vector2(0, -500), frames: 3);
        _host.RunFor(3);
        // The fling down would carry past the start; the list comes to rest at 0, the lower end of
        // its range.
        Assert.Equal(0, list.ScrollPosition);
        Assert.DoesNotContain("click", _events);
    }

    [Fact]
    public void The_wheel_stops_at_the_end_and_a_cell_out_of_view_cannot_be_hit_until_it_is_scrolled_to()
    {
        var list = ShowList();
        // Cells are 100 high and the list shows 400, so cell 4 starts just past the edge.
        Assert.Null(Ui.NodeAt(_host.Find("cell:4").ScreenCenter));

        Input.Pointer = list.ScreenCenter;
        Input.SendWheel(-100);
        _host.RunFor(1);
        // 20 cells of 100, less the 400 in view.
        Assert.Equal(1600, list.ScrollPosition, tolerance: 0.01);

        // Cell 4 now lies above the view, so the press has to scroll to it first.
        _host.Press("list/cell:4");
        Assert.Contains("click", _events);
    }

    [Fact]
    public void A_text_field_takes_typing_composition_and_paste_up_to_its_limit()
    {
        var field = Show(new TextField { MaxLength = 6, Name = "field", Height = 80 });
        field.Submitted += _events.Add;

        _host.Type("field", "a😀b");
        _host.PressKey(Key.Left);
        _host.PressKey(Key.Backspace);
        Input.Composition = "め";
        _host.PressKey(Key.Enter);
        // Backspace took the emoji whole, both its UTF-16 units. Enter belonged to the open
        // composition: nothing was submitted and the field still takes text.
        Assert.Equal(("ab", "aめb", true), (field.Text, field.TextLabel.Text, Input.TextEntryArea is not null));

        Input.Composition = "";
        Input.SendText("迷");
        Input.SendPaste("x\ny😀");
        _host.Step();
        _host.PressKey(Key.Enter);

        // The paste loses its line break, and its emoji too: with two units it would make 7 of at
        // most 6.
        Assert.Equal(["a迷xyb"], _events);
        Assert.Null(Input.TextEntryArea);
    }

    [Fact]
    public void A_long_text_scrolls_within_the_fields_padding_and_never_up_to_its_edges()
    {
        var field = Show(new TextField { Name = "field", Width = 300, Height = 80, Padding = (24, 0), Color = Color.White });
        field.TextLabel.Color = Color.Black;
        _host.Type("field", new string('W', 40));
        _host.Step();
        Assert.True(field.TextLabel.Offset.X < 0, "the text has scrolled");

        using var picture = SKBitmap.Decode(UiPainter.ToPng(Color.Black));
        // Bitmap rows count from the top, screen units from the bottom.
        var (box, middle) = (field.ScreenRect, (int)(Screen.Height - field.ScreenCenter.Y));
        // Columns 3 to 20 from either edge, inside the padding of 24.
        var beside = Enumerable.Range(3, 18).SelectMany(x => new[] { (int)box.X + x, (int)box.XMax - x });
        Assert.All(beside, x => Assert.Equal(SKColors.White, picture.GetPixel(x, middle)));
    }

    private ScrollView ShowList()
    {
        var list = Show(new ScrollView { Name = "list", Height = 400 });
        list.AddRange(Enumerable.Range(0, 20).Select(i => new Target(_events).Named($"cell:{i}")));
        _host.Step();
        return list;
    }

    private T Show<T>(T node) where T : Node
    {
        Scene.Main.Add(new Canvas { node });
        _host.Step();
        return node;
    }

    private class Target : Node, IPressHandler, IClickHandler
    {
        public Target(List<string> events) => (Events, Width, Height) = (events, 100, 100);

        protected List<string> Events { get; }

        public void OnPointerDown(Pointer pointer) => Events.Add("down");

        public void OnPointerUp(Pointer pointer) => Events.Add("up");

        public void OnPointerClick(Pointer pointer) => Events.Add("click");
    }

    private sealed class DraggedTarget(List<string> events) : Target(events), IDragHandler
    {
        public void OnBeginDrag(Pointer pointer) => Events.Add("begin");

        public void OnDrag(Pointer pointer) => Events.Add("drag");

        public void OnEndDrag(Pointer pointer) => Events.Add("end");
    }
}
