using Quarra.Data;
using Quarra.MapSelect;
using Quarra.Network;
using Zefra.ObjectPool;

namespace Quarra;

/// <summary>Keeps a pin over the map for each of the player's own mazes and each recommended one.</summary>
public sealed class MapSelectMazePinManager : Node
{
    private readonly LiteMapLoader _liteMapLoader;
    private readonly ObjectPool<MapSelectMazePin> _mazePinObjectPool;
    private readonly Room _room = new();
    private Action<MapSelectMazePin> _onSelectPin = null!;

    public MapSelectMazePinManager(LiteMapLoader liteMapLoader)
    {
        _liteMapLoader = liteMapLoader;
        _mazePinObjectPool = Add(new ObjectPool<MapSelectMazePin>());
        _mazePinObjectPool.objectPoolPolicy = ObjectPoolPolicy.AddWhenNeededOverCapacity;
    }

    public bool HasPlacedPins { get; private set; }

    /// <summary>The pins that show, in screen pixels.</summary>
    public IEnumerable<Rect> ScreenBoxes() => _mazePinObjectPool.Used.Where(pin => pin.IsActiveInScene).Select(pin => pin.ScreenRect);

    public void Init(Action<MapSelectMazePin> onSelectPin)
    {
        _onSelectPin = onSelectPin;
        _mazePinObjectPool.Initialize(() => new MapSelectMazePin());
        TourHistoryTopListApi.SendRequest().ContinueWithIf(this, _ => UpdatePin()).Forget();
    }

    public void UpdatePin()
    {
        _mazePinObjectPool.Reset();
        var ownMazes = User.current.myMazes;
        foreach (var maze in RecommendedMazes().Where(maze => ownMazes.All(own => own.share_stage_id != maze.share_stage_id)))
        {
            CreatePin(maze, isYourMaze: false);
        }
        // Last, so that no other pin covers them.
        foreach (var maze in ownMazes) CreatePin(maze, isYourMaze: true);
        HasPlacedPins = true;
    }

    public void CreatePin(TourHistoryTopListApi.Maze tourMaze)
    {
        if (TourMazeData.GetDataById(tourMaze.maze_id) is not { } round) return;
        _mazePinObjectPool.Take()!.Set(tourMaze, round.latLng, _onSelectPin);
    }

    public void CreatePinFromShareInfo(ShareInfo shareInfo, bool isYourMaze) => _onSelectPin(CreatePin(shareInfo, isYourMaze));

    public void SelectPinFromShareInfo(ShareInfo shareInfo)
    {
        foreach (var pin in _mazePinObjectPool.Used)
        {
            pin.isSelected = pin.shareInfo == shareInfo;
            if (pin.isSelected) _onSelectPin(pin);
        }
    }

    /// <summary>What the page lays over the map, in screen pixels, which a pin stands aside from.</summary>
    public Func<IEnumerable<(Cover Layer, Rect Box)>> covering { get; set; } = () => [];

    // Every frame, since a pin's place on the screen changes with the camera, the map's origin and the window alike.
    protected override void OnLateUpdate()
    {
        List<(Cover Layer, Rect Box)>? over = null;
        var screen = new Rect(Vector2.Zero, Screen.Size);
        foreach (var pin in _mazePinObjectPool.Used)
        {
            var point = _liteMapLoader.ScreenPointOf(pin.latLng);
            pin.MoveToScreenPoint(point);
            var box = pin.ScreenRect;
            if (!pin.IsActiveInScene || !box.Overlaps(screen)) continue;

            // A pin that the page would cover stands as near to its point as it can be seen, or else where it belongs.
            over ??= [.. covering()];
            _room.Clear();
            foreach (var (layer, taken) in over) _room.Add(layer, taken);
            if (_room.IsClear(Cover.Pins, box)) continue;
            var step = new Vector2(box.Height / 8);
            if (_room.Take(Cover.Pins, box, screen, step, reach: box.Height) is { } aside) pin.MoveToScreenPoint(point + aside.Center - box.Center);
        }
    }

    private static List<ShareInfo> RecommendedMazes()
    {
        var appealId = QuarraPrefs.ShareMazeList.fillterAppeald.Get();
        var mazes = User.current.localUser.recommendedMazeManager.GetRecommendedMazes(appealId);
        var sortType = (ShareMazeSortType)QuarraPrefs.ShareMazeList.sortType.Get();
        return (sortType == ShareMazeSortType.New ? mazes?.newShareInfoList : mazes?.popularShareInfoList) ?? [];
    }

    private MapSelectMazePin CreatePin(ShareInfo shareInfo, bool isYourMaze)
    {
        var pin = _mazePinObjectPool.Take()!;
        pin.Set(shareInfo, isYourMaze, _onSelectPin);
        pin.SiblingIndex = Children.Count;
        return pin;
    }
}
