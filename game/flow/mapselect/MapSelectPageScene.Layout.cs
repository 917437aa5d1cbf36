namespace Quarra;

public sealed partial class MapSelectPageScene
{
    private readonly LiteMapLoader _liteMapLoader;
    private readonly DetailMapLoader _detailMapLoader;
    private readonly MapSelectMazePinManager _mazePinManager;
    private readonly StageAreaFrame _stageAreaFrame;

    /// <summary>Sees what the play's camera will, and draws nothing: it decides what goes into the stage's mesh.</summary>
    private readonly InGameCameraController _ingameCamera;

    private Node _messagePanel = null!;
    private ScrollTextContent _messageScrollTextContent = null!;
    private ButtonCore _homeButton = null!;
    private ButtonCore _helpButton = null!;
    private ButtonCore _collapsedMenuButton = null!;
    private ButtonCore _gpsButton = null!;
    private ButtonCore _mapZoomPlusButton = null!;
    private ButtonCore _mapZoomMinusButton = null!;
    private Button _startButton = null!;
    private RadarController _radarController = null!;
    private MapSelectCollapsedMenu _collapsedMenu = null!;
    private ShareMazeDetailCollapsedMenu _shareMazeDetailCollapsedMenu = null!;
    private TourMazeRankingCollapsedMenu _tourMazeRankingCollapsedMenu = null!;

    public MapSelectPageScene()
    {
        _liteMapLoader = Add(new LiteMapLoader());
        _liteMapLoader.mapCamera.Owner.Add(new MapSelectBlending());
        _detailMapLoader = Add(new DetailMapLoader());
        _ingameCamera = InGameCameraController.CreateForCulling(this);

        // On the map's own surface, so that a drag or a turn of the wheel over a pin still moves the map.
        var surface = _liteMapLoader.mapCameraScroll.Owner;
        _stageAreaFrame = surface.Add(new StageAreaFrame(_liteMapLoader));
        _mazePinManager = surface.AddAt(Cover.Pins, new MapSelectMazePinManager(_liteMapLoader));
        surface.AddAt(Cover.Spot, _stageAreaFrame.Spot);
        _mazePinManager.covering = () => Overlying(Canvas).Concat(Pointing());
        _liteMapLoader.mapLabelManager.standing = () => Standing().Concat(Overlying(Canvas)).Concat(Pointing());
    }

    /// <summary>
    /// The tutorial's frame, hand and words, and the first map's large credit, which lie over the map like the page's own
    /// buttons and words.
    /// </summary>
    private static IEnumerable<(Cover Layer, Rect Box)> Pointing() => CommonUIScene.instance is { } common
        ? common.controlIndicator.Covers().Concat(common.googleLicenseImageController.Covers())
        : [];

    /// <summary>What stands at its own point over the map, in screen pixels, which names and beacons keep clear of.</summary>
    private IEnumerable<(Cover Layer, Rect Box)> Standing() => _mazePinManager.ScreenBoxes().Select(box => (Cover.Pins, box))
        .Concat(_stageAreaFrame.SpotScreenBox is { } spot ? [(Cover.Spot, spot)] : []);

    /// <summary>
    /// What the page lays over the map, in screen pixels: its buttons and cards, whole, and the words of its own, such as
    /// the map's credit. The radar's beacons stand at their points, and find room among the names themselves.
    /// </summary>
    private static IEnumerable<(Cover Layer, Rect Box)> Overlying(Node page)
    {
        var open = new Stack<Node>([page]);
        while (open.TryPop(out var node))
        {
            foreach (var child in node.Children)
            {
                if (child is not Node { Active: true, OwnAlpha: > 0 } shown || shown is RadarBeacon or ControlIndicator) continue;
                if (shown is ButtonCoreBase or Card) yield return (Cover.Controls, shown.ScreenRect);
                else if (shown is Label { Text: not "" } words) yield return (Cover.Content, words.TextScreenRect);
                else open.Push(shown);
            }
        }
    }

    protected override Node Layout() => new Canvas
    {
        new RadarController(Standing).As(out _radarController),
        new Column
        {
            new Row(align: Align.Center)
            {
                Tool("house").As(out _homeButton).Sounding(eSoundId.SE_Cancel).OnClick(OnPressBackButton),
                new Node
                {
                    new Card { new ScrollTextContent(new SmallText()).As(out _messageScrollTextContent) }
                        .As(out _messagePanel).Padded(Theme.Gap).At(Anchor.Middle),
                }.Growing(),
                Tool("list").As(out _collapsedMenuButton).OnClick(OnClickCollapsedMenuButton),
            },
            Tool("question").As(out _helpButton).Aligned(Align.End).OnClick(() => HelpPopupScene.Open(HelpIds)),
            new Spacer(),
            new Column(Theme.Space)
            {
                Tool("plus").As(out _mapZoomPlusButton).OnClick(_liteMapLoader.SkipZoomIn),
                Tool("minus").As(out _mapZoomMinusButton).OnClick(_liteMapLoader.SkipZoomOut),
            }.Aligned(Align.End),
            new Node
            {
                Button.Primary("mes_sys_0033", "map-pin").As(out _startButton)
                    .At(Anchor.Center).Sized(352).OnClick(OnClickCreateMaze),
                Tool("gps-fix").As(out _gpsButton).At(Anchor.Right).OnClick(() => OnClickGpsButton().Forget()),
            },
        }.Padded((Theme.Gap, Theme.Gap, Theme.Gap, 40)),
        new MapCredit(),
        new ShareMazeDetailCollapsedMenu().As(out _shareMazeDetailCollapsedMenu),
        new TourMazeRankingCollapsedMenu().As(out _tourMazeRankingCollapsedMenu),
        new MapSelectCollapsedMenu().As(out _collapsedMenu).Hidden(),
    };

    /// <summary>The map's help, which while the tutorial holds the map speaks only of what it leaves the player.</summary>
    private static IReadOnlyList<int> HelpIds =>
        MapCameraScroll.isHeldByTutorial ? Const.TutorialHelpIds.MapSelect : Const.HelpIds.MapSelect;

    /// <summary>One of the map's square tool buttons, as the help pages show them too.</summary>
    internal static IconButton Tool(string icon) => new(icon, size: 80, round: false);
}
