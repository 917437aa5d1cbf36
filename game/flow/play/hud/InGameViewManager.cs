namespace Quarra.UI;

/// <summary>The HUD of a play. Everything flows from the session to its widgets, but for the pause and skill buttons.</summary>
public sealed partial class InGameViewManager : Canvas
{
    /// <summary>Stage units between a place name and the frame.</summary>
    private const float LabelInset = 2;

    /// <summary>A button at the bottom while the player runs under it: faint enough to see the player, plain enough to find.</summary>
    private const float SeeThroughAlpha = 0.35f;

    /// <summary>Seconds in which a button at the bottom turns see-through, or back.</summary>
    private const float SeeThroughSeconds = 0.15f;

    private readonly List<Rect> _labelFootprints = [];
    private InGameManager _session = null!;
    private SceneObject _stageRoot = null!;
    private InGameCameraController? _cameraController;
    private Vector2 _laidOutScreen;

    public InGameViewManager() => AddRange(Layout());

    /// <summary>The stage's session has been initialised.</summary>
    public void Init(PlayStage stage)
    {
        (_session, _stageRoot) = (stage.Session, stage.Root);
        var characters = _session.characterManager;

        _timerUI.Init(_session.timer, _notifyLabel);
        _scoreUI.Init(_session.scoreCounter);
        _remainDotItemUI.Init(_session.itemManager);
        _muncharLifeUI.Init(_session.muncharLifeCounter, characters.munchar.avatarId);
        _eatenFruitUI.Init(_session);
        _skillUI.Init(_session);
        _stageCountUI.Init(_session);
        PlaceReserve(_session.muncharSkillManager.skillButtonPositionType);
        _session.muncharSkillManager.onSkillButtonPositionChanged += PlaceReserve;

        _stageRoot.Add(new UserInputUI(stage.Input, characters.munchar, _session.wayPointGraph));
        _stageRoot.Add(new CharacterManagerView()).Init(characters);
        characters.munchar.onShowGetScore +=
            _stageRoot.Add(new SceneObject("scores")).Add(new ScoreLabelManager(_session.mazeRect, stage.Converter, Controls)).Show;

        var bulletTimeEffect = _stageRoot.Add(new BulletTimeEffect());
        bulletTimeEffect.SetTarget(characters.muncharView);
        var cameraController = _cameraController = stage.Add(new InGameCameraController(stage.Camera));
        var roadEnds = _session.wayPointGraph.wayPoints.Select(point => point.position).ToList();
        (cameraController.clearArea, cameraController.roadBounds) = (ClearArea, Rect.Between(
            roadEnds.Aggregate(Vector2.Min), roadEnds.Aggregate(Vector2.Max)));
        cameraController.Init(_session, bulletTimeEffect, _session.mazeRect.Size);
        _stageAreaFrameUI.Init(cameraController);

        (_session.getMissAnimationFunc, _session.getClearAnimationFunc) = (MissAnimation, ClearAnimation);
        _session.onStatusChanged += _ => SetPauseButtonInteractable(_session.isPlaying);
        _session.onPowerMode += _stageAreaFrameUI.SetPowerMode;
        _session.onNormalMode += _stageAreaFrameUI.SetNormalMode;
        _pauseButton.onClick += () => _session.Pause(isSilent: false);
        SetPauseButtonInteractable(false);
        if (characters.munchar.isInPowerMode) _stageAreaFrameUI.SetPowerMode();
    }

    /// <summary>
    /// A name of a place on the stage stands whole inside the frame, near its place, off the roads and clear of the names
    /// before it; one that finds no room is hidden, and so are the names of places off the stage.
    /// </summary>
    public void CreateMapFeatureLabel(IEnumerable<MapFeatureLabelData> labels)
    {
        // Stage units that a name may stand from its place, to find room between the roads.
        const float labelReach = 60;

        var frame = _session.mazeRect.Expanded(-LabelInset);
        var room = new Room();
        _session.stageMeshRenderer.AddRoadsTo(room);
        foreach (var taken in _labelFootprints) room.Add(Cover.Names, taken);
        foreach (var label in labels)
        {
            var view = MapFeatureLabelView.InstantiateText(_stageRoot, label.position, label.name);
            var fits = frame.Width / view.footprint.Width;
            if (fits < 1) view.LocalScale = new Vector3(fits);

            var box = view.footprint;
            var isOnStage = _session.mazeRect.Contains(new Vector2(label.position.X, label.position.Z));
            var step = new Vector2(box.Height / 4);
            if (isOnStage && room.Take(Cover.Names, box, frame, step, labelReach) is { } spot)
            {
                view.footprint = spot;
                _labelFootprints.Add(spot);
            }
            else
            {
                view.Active = false;
            }
        }
    }

    /// <summary>The skill button and the lives stand over the stage's lower corners: the player shows through them.</summary>
    protected override void OnLateUpdate()
    {
        if (_cameraController is null) return;
        var player = _cameraController.playerScreenRect;
        var step = (1 - SeeThroughAlpha) * Time.Delta / SeeThroughSeconds;
        foreach (var corner in (Node[])[_skillUI, _reserve])
        {
            var alpha = corner.ScreenRect.Overlaps(player) ? SeeThroughAlpha : 1;
            corner.StateAlpha = Math.Clamp(alpha, corner.StateAlpha - step, corner.StateAlpha + step);
        }
    }

    public void ShowStageCount(int round) => _stageCountUI.Show(round);

    public void HideStageCount() => _stageCountUI.Active = false;

    /// <summary>
    /// The screen between the cards at the top and the map's credit at the bottom, in pixels: the stage's room. The buttons
    /// at the bottom stand over the stage's outer corners, as the lives do, and let the player show through them.
    /// </summary>
    private Rect ClearArea()
    {
        // The cards are placed by the layout after this frame's camera; a new screen needs them placed now.
        if (_cards.Size == Vector2.Zero || Screen.Size != _laidOutScreen)
        {
            _laidOutScreen = Screen.Size;
            Ui.Layout();
        }
        var top = _cards.ScreenRect.Y - Theme.Space * Screen.Scale;
        var bottom = _stageAreaFrameUI.creditTop;
        return new Rect(0, bottom, Screen.Size.X, top - bottom);
    }

    /// <summary>The cards and buttons over the stage, in pixels.</summary>
    private IEnumerable<Rect> Controls() =>
        new[] { _cards, _reserve, _skillUI }.Where(node => node.IsActiveInScene).Select(node => node.ScreenRect);

    private void SetPauseButtonInteractable(bool interactable) => _pauseButton.interactable = interactable;
}
