/*
 * Builds a small headless program from in-memory scenes and templates, so that tests can drive the
 * screen and scene managers and read what happened as one string. The constructor registers
 * content under the paths its settings use, boots the screen manager before the scene manager that
 * takes it, and starts the launch. Presenters, popups and scene controllers then write to a shared
 * journal as the managers call their phases. Settle runs until both managers are idle, returns the
 * entries in order and empties the journal, so successive calls split a test into stages.
 */
using System.Collections;
using Zefra.Resource;
using Zefra.Scenes;
using Zefra.Screens;

namespace Zefra.Tests;

/// <summary>A small application whose screens, popups and controllers write each phase into a journal.</summary>
internal sealed class SampleApp : HeadlessHost
{
    private readonly List<string> _journal = [];

    public SampleApp()
    {
        foreach (var name in new[] { "Empty", "Town", "Field" })
        {
            // The entry is written when the factory runs, not at registration, so "load:Town"
            // marks the moment the scene is built.
            Scene.Register(name, () => new SceneObject(Note($"load:{name}")));
        }
        foreach (var name in new[] { "Home", "Shop", "Bag", "Battle", "Viewless" })
        {
            ResourceFolder.RegisterTemplate($"Ui/{name}Presenter", () => new Presenter(this) { Name = name });
            // "Viewless" has a presenter template but no view template, so a switch to it finds
            // its setting and then fails on loading.
            if (name != "Viewless") ResourceFolder.RegisterTemplate($"Ui/{name}View", () => new View { Name = $"{name}View" });
        }
        foreach (var name in new[] { "Ask", "Tell" })
        {
            ResourceFolder.RegisterTemplate($"Ui/{name}Presenter", () => new Popup(this) { Name = name });
            ResourceFolder.RegisterTemplate($"Ui/{name}View", () => new PopupViewBase());
        }
        ResourceFolder.RegisterTemplate("Ui/Controller", () => new Controller(this));
        ResourceFolder.RegisterTemplate("Ui/NoController", () => new SceneObject());

        // "Lost" has a popup setting but no registered template, so showing it gets past the name
        // lookup and fails on loading.
        Screens = new ScreenManager { popupSettings = new(PopupNamed("Ask"), PopupNamed("Tell"), PopupNamed("Lost")) }.Boot(this);
        // The first two settings work. The other four break at one point apiece: an unregistered
        // scene, an unregistered controller template, a template that holds no controller, and a
        // listed screen without templates. "field" has no controller, so its journal lacks the
        // "scene.", "+" and "-" entries.
        Scenes = new SceneManager(Screens, new SceneSettingBundle(
            new SceneSetting("town", "Town", PathOf("Controller"), "Home", ScreensNamed("Home", "Shop", "Bag", "Viewless")),
            new SceneSetting("field", "Field", "", "Battle", ScreensNamed("Battle")),
            new SceneSetting("no scene", "Nowhere", "", "Battle", ScreensNamed("Battle")),
            new SceneSetting("no template", "Field", PathOf("Lost"), "Battle", ScreensNamed("Battle")),
            new SceneSetting("no controller", "Field", PathOf("NoController"), "Battle", ScreensNamed("Battle")),
            new SceneSetting("no presenter", "Field", "", "Battle", ScreensNamed("Battle", "Lost")))).Boot(this);
        Scenes.ApplicationStart();
    }

    public ScreenManager Screens { get; }

    public SceneManager Scenes { get; }

    /// <summary>The screens that have a view, from back to front.</summary>
    public string Shown => string.Join(' ', Screens.FindAll<View>().Select(view => view.Parent!.Name));

    /// <summary>
    /// Single throws unless exactly one presenter has the name. A presenter can be reached before
    /// its screen is shown, which lets tests set WhileComingIn ahead of a switch.
    /// </summary>
    public Presenter this[string screen] => Screens.FindAll<Presenter>().Single(presenter => presenter.Name == screen);

    /// <summary>
    /// Settling here discards the launch entries, so a test's first Settle returns just what the
    /// test caused.
    /// </summary>
    public static SampleApp AtHome()
    {
        var app = new SampleApp();
        app.Settle();
        return app;
    }

    /// <summary>Runs until every change has ended, and takes what the journal holds.</summary>
    public string Settle(Action? eachFrame = null)
    {
        RunUntil(() =>
        {
            // The callback runs before the idle check, so it also sees the state that ends the
            // wait, but not the three frames stepped afterwards.
            eachFrame?.Invoke();
            return !Screens.IsBusy && !Scenes.IsBusy;
        });
        Step(3);
        var entries = string.Join(' ', _journal);
        _journal.Clear();
        return entries;
    }

    /// <summary>
    /// "HomePresenter" becomes "Assets/Resources/Ui/HomePresenter.asset". What follows the
    /// Resources folder, without the extension, is the key the constructor registered.
    /// </summary>
    private static string PathOf(string template) => $"Assets/Resources/Ui/{template}.asset";

    private static PopupSetting PopupNamed(string name) => new(name, PathOf($"{name}Presenter"), PathOf($"{name}View"));

    private static ScreenSetting[] ScreensNamed(params string[] names) =>
        [.. names.Select(name => new ScreenSetting(name, PathOf($"{name}Presenter"), PathOf($"{name}View")))];

    private static IEnumerator Frame()
    {
        yield return null;
    }

    private string Note(string entry)
    {
        _journal.Add(entry);
        return entry;
    }

    /// <summary>
    /// This is deliberately not an iterator: the entry is written at the call, while the returned
    /// Frame takes up one frame once it is run. With a yield in here, the entry would wait for the
    /// first MoveNext.
    /// </summary>
    private IEnumerator Phase(string entry)
    {
        Note(entry);
        return Frame();
    }

    public sealed class ScreenManager : ScreenManagerBase<ScreenManager>
    {
        /// <summary>
        /// One canvas is added per layer, built with the layer's enum value.
        /// </summary>
        public ScreenManager() => AddRange(Enum.GetValues<ScreenLayer>().Select(layer => new Canvas((int)layer)));

        public override IEnumerator Initialization(bool isReInitialization) => Frame();
    }

    public sealed class SceneManager(IScreenManager screens, SceneSettingBundle scenes)
        : SceneManagerBase<SceneManager>(scenes, new Launch())
    {
        protected override string EmptySceneName => "Empty";

        /// <summary>
        /// Property initializers run before the base constructor, so the screen manager is already
        /// set if that constructor reads it.
        /// </summary>
        protected override IScreenManager ScreenManagerInterface { get; set; } = screens;

        public override IEnumerator Initialization(bool isReInitialization) => Frame();
    }

    public sealed class Presenter(SampleApp app) : ScreenPresenterBase
    {
        public ITransferParameter? Parameter { get; private set; }

        /// <summary>
        /// Runs before the ".in" entry is written, so a hook that throws leaves no such entry, and
        /// one that requests a screen does so in mid-transition.
        /// </summary>
        public Action? WhileComingIn { get; set; }

        protected override IEnumerator OnInitialize(ITransferParameter? parameter)
        {
            Parameter = parameter;
            return app.Phase($"{Name}.init");
        }

        protected override IEnumerator OnInScreen(ITransferParameter? parameter)
        {
            WhileComingIn?.Invoke();
            return app.Phase($"{Name}.in");
        }

        protected override IEnumerator OnOutScreen() => app.Phase($"{Name}.out");
    }

    public sealed class View : ScreenViewBase, IClickHandler
    {
        public int Clicks { get; private set; }

        public int Updates { get; private set; }

        public void OnPointerClick(Pointer pointer) => Clicks++;

        public override void OnUpdate() => Updates++;

        public override IEnumerator Initialize(ITransferParameter? parameter) => Frame();

        public override IEnumerator In(ITransferParameter? parameter) => Frame();

        public override IEnumerator Out() => Frame();
    }

    /// <summary>
    /// Records compare by value, so two transfers with the same name are equal; tests that care
    /// about identity need Assert.Same.
    /// </summary>
    public sealed record Transfer(string LaunchScreenName = "") : IScreenTransferParameter;

    /// <summary>
    /// A first launch opens "town"; a launch after a soft reset opens "field" with "Battle".
    /// </summary>
    private sealed record Launch() : LaunchSettingBase("town", "", "field", "Battle");

    private sealed class Popup(SampleApp app) : PopupPresenterBase
    {
        protected override IEnumerator OnInitialize(ITransferParameter? parameter) => Frame();

        protected override IEnumerator OnInPopup(ITransferParameter? parameter) => app.Phase($"{Name}.in");

        protected override IEnumerator OnOutPopup() => app.Phase($"{Name}.out");
    }

    private sealed class Controller(SampleApp app) : SceneControllerBase
    {
        protected override IEnumerator OnInitialize(ISceneChangeParameter? parameter) => app.Phase("scene.init");

        protected override IEnumerator OnDestroyScene() => app.Phase("scene.destroy");

        protected override IEnumerator OnInScreen(string screenName) => app.Phase($"+{screenName}");

        protected override IEnumerator OnOutScreen() => app.Phase("-");
    }
}
