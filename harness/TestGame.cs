using Quarra.Assets;
using Quarra.Localization;
using Quarra.Network;
using Quarra.Scenes;

namespace Quarra.Harness;

/// <summary>The real game on the headless host, against a real server. Features add their own steps in further parts.</summary>
public sealed partial class TestGame : HeadlessHost
{
    private bool _ownsWorld;

    internal TestGame(TestWorld world, string dataFolder, string locale) : base(dataFolder, world.Clock, world.Seed)
    {
        (World, Network) = (world, new FaultyNetwork());
        Desktop.Locale = locale;
        Settings.Override("server", world.Address);
        Settings.Override("map", world.Map);

        // As the program does with its own server.
        if (world.TakeRecovery() is { } recovery)
            ServerDataLoss.Pending = new ServerDataLoss(recovery.CopyTakenAt, world.RecoveryTold, recovery.AnsweredLost, recovery.Cause switch
            {
                Quarra.Server.RecoveryCause.HeldLess => ServerDataCause.HeldLess,
                Quarra.Server.RecoveryCause.OtherHistory => ServerDataCause.OtherHistory,
                _ => ServerDataCause.Damaged,
            }, recovery.SetAside);
        if (world.TakeCopyLost()) ServerDataLoss.IsCopyLost = true;
        Boot.Start();
    }

    public TestWorld World { get; }

    public FaultyNetwork Network { get; }

    public QuarraSceneManager Scenes => QuarraSceneManager.Instance;

    public PageSceneRoot? Page => Scenes?.currentPageScene;

    public PopupSceneRoot? Popup => Scenes?.currentPopupScene;

    /// <summary>Nothing is loading or fading, and the player could press something.</summary>
    public bool IsIdle => Obstacle is null;

    /// <summary>What keeps the player from pressing anything, or none.</summary>
    public string? Obstacle => this switch
    {
        _ when ApplicationManager.Instance is not { Step: ApplicationManager.eStep.Running } => "the program is starting",
        _ when Scenes is not { isLoading: false } => "a page is loading",
        _ when ShieldManager.Instance is not { shouldDisallowInput: false } => "a shield is up",
        _ when ShieldManager.Instance.isSceneLoadingShieldActive => "the shield of a page change is up",
        _ when ApplicationManager.IsSystemFading => "the screen is fading",
        _ when InputCooldown.IsCoolingDown() => "input is cooling down",
        _ => null,
    };

    /// <summary>A new player's first start, in a world of its own.</summary>
    public static TestGame AtTitle(string locale = "en-US", int seed = 1)
    {
        var game = new TestWorld(seed).Launch(locale: locale);
        game._ownsWorld = true;
        game.WaitFor<TitlePageScene>();
        return game;
    }

    /// <summary>A player who has finished the tutorial, in a world of its own.</summary>
    public static TestGame AtHome(int? coins = null, int? points = null, string locale = "en-US", int seed = 1)
    {
        var game = AtTitle(locale, seed).LogIn();
        if (coins is not null) game.Own(Const.CoinProductId, coins.Value);
        if (points is not null) game.Own(Const.PointProductId, points.Value);
        return game.GoHome();
    }

    /// <summary>
    /// The short way past the title page, which stays shown: the device's account (a new one has finished the tutorial)
    /// is logged in, with the terms accepted, all help read and the tour announced.
    /// </summary>
    public TestGame LogIn(string name = "Player")
    {
        WaitFor<TitlePageScene>();
        Popup?.Close();
        if (!Run(Veteran.LogIn(World.Backstage, name))) throw new InvalidOperationException($"The login failed. {Describe()}");
        User.current.localUser.showedHomeTourInfo = true;
        return this;
    }

    public TestGame GoHome()
    {
        Open<Home2PageScene>();
        return this;
    }

    /// <summary>Goes straight to a page, and waits until it is ready.</summary>
    public TPage Open<TPage>(object? sceneParam = null) where TPage : PageSceneRoot
    {
        Scenes.ChangeScene<TPage>(sceneParam: sceneParam);
        return WaitFor<TPage>();
    }

    /// <summary>Waits until a page is the current one, or a popup the topmost, and input is free.</summary>
    public TScreen WaitFor<TScreen>(float seconds = 60) where TScreen : SceneRoot
    {
        RunUntil(() => IsIdle && (Popup is TScreen || Page is TScreen), seconds, what: typeof(TScreen).Name);
        return Popup as TScreen ?? (Page as TScreen)!;
    }

    public void WaitUntilIdle() => RunUntil(() => IsIdle);

    /// <summary>Presses Esc, late enough after the last input for it to count.</summary>
    public void PressBack()
    {
        RunFor(Const.BackCooldownDurationSeconds + 0.1f);
        PressKey(Key.Escape);
    }

    /// <summary>Whether the text of a translation key is on the screen.</summary>
    public bool Shows(string key) => VisibleTexts.Contains(Translation.Get(key));

    /// <summary>Waits until the web page popup shows its page or says that it has none, and tells which.</summary>
    public bool WaitForWebPage()
    {
        WaitFor<WebViewPopupScene>();
        List<string> Shown() => [.. VisibleNodes.OfType<WebView>().SelectMany(view => view.FindAll<Label>())
            .Select(label => label.Text).Where(text => text != "")];
        RunUntil(() => Shown().Count > 1 || Shows("web_page_failure"));
        return !Shows("web_page_failure");
    }

    /// <summary>What the server's database says that the player has.</summary>
    public int Owned(int productId) => World.Backstage.Owned(User.current.uuid, productId).Result;

    /// <summary>Sets what the player has, on the server and in the game.</summary>
    public void Own(int productId, int amount = 1)
    {
        World.Backstage.SetOwned(User.current.uuid, productId, amount).Wait();
        Run(UserInfoApi.SendRequest());
        Run(CollectionListApi.SendRequest());
    }

    public void DownloadContent() => Run(RemoteAssetLoader.instance.Download());

    public override void Dispose()
    {
        using var world = _ownsWorld ? World : null;
        _ownsWorld = false;
        base.Dispose();
    }

    /// <summary>Where things stand: the page, the popup, the last requests and the texts on the screen.</summary>
    public string Situation => Describe();

    protected override string Describe() =>
        $"Page: {Page?.Name}; popup: {Popup?.Name}; last requests: {string.Join(", ", Network.Sent.TakeLast(4))}; "
        + $"texts: {string.Join(" | ", VisibleTexts.TakeLast(12))}";
}
