/*
 * Drives debug menus through a headless host, pressing buttons by name and comparing the texts and
 * rectangles that are then on screen. The constructor builds a manager with two bars, runs both of
 * its initialization routines and steps a frame, so each test starts with closed menus. The nested
 * bar classes are the menus under test: their overrides add the buttons and react to a scene
 * change.
 */
using System.Collections;

namespace Zefra.Tests;

public sealed class DebugMenuTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public DebugMenuTests()
    {
        Manager.Create();
        Manager.Instance.StartRoutine(Manager.Instance.Initialization(false));
        Manager.Instance.StartRoutine(Manager.Instance.InitializationDependent(false));
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_bar_button_toggles_its_menu_below_itself_and_closes_the_others()
    {
        _host.Press("設定", "Outer", "Inner", "Inner");
        // Opening Outer has closed the menu opened before it, as Sound is missing from the list.
        Assert.Equal(["Outer", "設定", "Inner", "Close", "Deep"], _host.VisibleTexts);
        var (outer, inner, close, deep) = (RectOf("Outer"), RectOf("Inner"), RectOf("Close"), RectOf("Deep"));
        // Y grows upwards here: each entry's top lies one unit under the bottom of the one above
        // it, and a submenu starts one unit to the right of its button.
        Assert.Equal((outer.Y - 1, inner.Y - 1, inner.XMax + 1), (inner.YMax, close.YMax, deep.X));

        _host.Press("設定");
        Assert.Null(_host.TryFind("Deep"));
        Assert.Equal(RectOf("設定").X, RectOf("Sound").X);

        _host.Press("設定", "Outer", "Close");
        Assert.Equal(["Outer", "設定"], _host.VisibleTexts);
    }

    [Fact]
    public void A_toggle_and_a_choice_report_only_changes_and_the_choice_wraps_round()
    {
        var (toggle, choice) = (Scene.Find<DebugToggleButton>(true)!, Scene.Find<DebugNumericButton>(true)!);
        var heard = new List<object>();
        toggle.onValueChanged += isOn => heard.Add(isOn);
        choice.onValueChanged += index => heard.Add(index);
        // With no options yet, ButtonUp has nothing to choose, so it reports nothing and leaves
        // the text alone.
        _host.Press("設定", "ButtonUp");
        choice.options.AddRange(["A", "B", "C"]);
        Assert.Equal("Text", choice.TextDesc.Text);
        Assert.Contains("✓", _host.VisibleTexts);

        // Setting the index it already has is no change. ButtonDown then wraps from 0 to 2 and
        // ButtonUp from 2 to 0, which gives the 2 and 0 heard below.
        choice.value = 0;
        _host.Press("ButtonDown", "ButtonUp", "Sound");

        Assert.Equal([2, 0, false], heard);
        Assert.Equal("A", choice.TextDesc.Text);
        Assert.DoesNotContain("✓", _host.VisibleTexts);
    }

    [Fact]
    public void A_dialog_keeps_the_pointer_from_the_bar_until_it_is_answered()
    {
        var answers = 0;
        Manager.Instance.CreateOneButtonDialog("Title", "Message", "OK", () => answers++);
        // Clicks the place where Outer lies, and the list below shows that its menu stayed shut.
        _host.Click(RectOf("Outer").Center);
        Assert.Equal(["Outer", "設定", "Title", "Message", "OK"], _host.VisibleTexts);
        Assert.Equal(RectOf("contents").Width, RectOf("ButtonLeft").Width);

        // Close can only be pressed if Outer opened its menu, so this also shows that the bar
        // answers again once the dialog is gone.
        _host.Press("ButtonLeft", "Outer", "Close");

        Assert.Equal(1, answers);
    }

    [Fact]
    public void A_menu_can_hide_or_grey_out_its_button_when_the_scene_changes()
    {
        Scene.Register("Elsewhere", () => new SceneObject());
        _host.Run(Scene.LoadAsync("Elsewhere"));

        _host.Press("設定");

        // Outer is gone because it set Active to false; the other bar only set Enabled to false,
        // so its button stays but opens no menu.
        Assert.Equal(["設定"], _host.VisibleTexts);
    }

    private Rect RectOf(string name) => _host.Find(name).ScreenRect;

    private sealed class Manager : DebugManagerBase<Manager>
    {
        public override IEnumerator Initialization(bool isReInitialization)
        {
            AddMenuBar<Outer>();
            AddMenuBar<Options>();
            yield break;
        }
    }

    private sealed class Outer : DebugMenuBar
    {
        public override string DisplayName => "Outer";

        public override void OnActiveSceneChanged(Scene previous, Scene next) => Active = next.Name != "Elsewhere";

        protected override void OnInitialization(bool isReInitialization)
        {
            AddSubMenuBar<Inner>();
            AddButton("Close");
        }
    }

    private sealed class Inner : DebugMenuBar
    {
        public override string DisplayName => "Inner";

        protected override void OnInitialization(bool isReInitialization) => AddButton("Deep");
    }

    private sealed class Options : DebugMenuBar
    {
        public override string DisplayName => "設定";

        public override void OnActiveSceneChanged(Scene previous, Scene next) => Enabled = false;

        protected override void OnInitialization(bool isReInitialization)
        {
            AddToggleButton("Sound", isOn: true, isAddListenerToClose: false);
            AddNumericButton("Level");
        }
    }
}
