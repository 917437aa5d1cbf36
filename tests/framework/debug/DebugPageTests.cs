/*
 * Checks how a page provider moves between pages, by the order of the calls that reach its views
 * and controllers. Page returns a factory for an object with one view and one controller, both of
 * which record into the shared _calls list under the page's name. AssertCalls compares that list
 * and empties it, so each assertion covers only what happened since the last one.
 */
namespace Zefra.Tests;

public sealed class DebugPageTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _calls = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Pages_wrap_round_both_ways_and_are_set_up_once()
    {
        var provider = Provide(Page("a"), Page("b"), Page("c"));
        // The first page is shown by setting up the provider alone, without a step. Focus comes
        // before the one-time init, and the refresh comes last.
        AssertCalls("a gains", "a init", "a refresh");

        // Going back from the first page wraps to the last, but the switch waits for the next
        // step, so no call is recorded yet.
        provider.Prev();
        AssertCalls();
        _host.Step();
        AssertCalls("a loses", "c gains", "c init", "c refresh");

        provider.Next();
        _host.Step();
        // Page a was set up on its first showing, so this time it is focused and refreshed without
        // another init.
        AssertCalls("c loses", "a gains", "a refresh");
        Assert.Equal(["a"], Scene.FindAll<View>().Select(view => view.Owner.Name));

        provider.Hide();
        provider.Show();
        // Hiding and showing take effect at once, unlike Next and Prev.
        AssertCalls("a loses", "a gains", "a refresh");
    }

    [Fact]
    public void Select_passes_over_the_current_page_and_over_what_is_no_page()
    {
        var provider = Provide(() => new SceneObject("dropped"), Page("a", "x"), () => new SceneObject("kept"), Page("b", "x"));
        Assert.Equal(["Page", "kept", "Page"], provider.Owner.Children.Select(child => child.Name));

        Assert.False(provider.Select("y"));
        // Both pages carry the tag x and a is current, so the search has to go past a to reach b.
        Assert.True(provider.Select("x"));
        _host.Step();

        Assert.Equal((2, "b"), (provider.PageNum, provider.Current!.DispName));
    }

    [Fact]
    public void Without_pages_nothing_happens()
    {
        var provider = Provide();

        provider.Next();
        provider.Prev();
        _host.Step();

        Assert.False(provider.Select(""));
        Assert.Null(provider.Current);
    }

    [Fact]
    public void A_view_reaches_its_controller_unless_its_sending_is_off()
    {
        Provide(Page("a"));
        var view = Scene.Find<View>()!;
        // Drops the calls made while the page was first shown, so that only the events remain.
        _calls.Clear();

        view.Send(1);
        view.EnabledSendEvent = false;
        view.Send(2);

        AssertCalls("a hears 1");
    }

    private static DebugPageProvider Provide(params Func<SceneObject>[] templates)
    {
        var root = Scene.Main.Add(new SceneObject());
        return root.Add(new DebugPageProvider(root, new DebugPageTemplateList(templates)));
    }

    private Func<SceneObject> Page(string name, string tag = "") => () =>
    {
        // The outer object has the same name for each page; the view sits on a child that carries
        // the page's own name, which the tests read through its owner.
        var page = new SceneObject("Page");
        var view = page.Add(new SceneObject(name)).Add(new View(Record));
        page.Add(new Controller(Record) { DispName = name, Tag = tag, View = view });
        return page;

        void Record(string call) => _calls.Add($"{name} {call}");
    };

    private void AssertCalls(params string[] expected)
    {
        Assert.Equal(expected, _calls);
        _calls.Clear();
    }

    private sealed class View(Action<string> record) : DebugPageView<DebugPageNoneModel>
    {
        public void Send(int id) => SendEvent(new DebugPageViewEvent(id));

        public override void Init() { }

        public override void Refresh(DebugPageNoneModel model) => record("refresh");
    }

    private sealed class Controller(Action<string> record) : DebugPageController<DebugPageNoneModel, View>
    {
        protected override void OnInit() => record("init");

        protected override void OnFocused(bool isFocus) => record(isFocus ? "gains" : "loses");

        protected override void OnUpdated(float deltaTime) { }

        protected override void OnReceiveViewEvent(IDebugeageViewEvent viewEvent) => record($"hears {viewEvent.Id}");
    }
}
