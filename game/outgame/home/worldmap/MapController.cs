/*
 * Keeps the world map's pins, toggles, maze list and balloon in step with the player's shared
 * mazes. FetchAndUpdateMazes is the main path: it looks for a maze brought by a link, otherwise
 * refreshes the lists, then rebuilds the pins and ends in UpdateMazeDisplay, which the toggles
 * call too. OnLateUpdate places the pins on the map. A tapped pin or a choice in the list leads to
 * the balloon, a tap beside the pins to OpenMapSelect. During the tutorial's Home step the
 * player's own mazes are withheld and a tap only moves the tutorial on.
 */
using Quarra.Data;
using Quarra.Localization;
using Quarra.Network;

namespace Quarra.Home2;

/// <summary>
/// A flat world map with a pin for each of the player's shared mazes; a click elsewhere starts a maze there.
/// No page shows it: the home page has the street map instead.
/// </summary>
public sealed partial class MapController : Node
{
    private const float RestBetweenRuns = 1.5f;
    private const float SecondsPerJump = 0.5f;

    /// <summary>
    /// Holds the pins of the two lists but not the received maze's pin, so whatever concerns every
    /// pin must visit _receivedMazePin as well.
    /// </summary>
    private readonly List<MazePin> _pins = [];
    private ReceivedMazePin? _receivedMazePin;
    private Tween? _pinAnimation;
    private IDisposable? _tutorialControlIndicator;

    public MapController()
    {
        AddRange(Layout());
        _world.onTap += OnTap;
        _world.onZoomChanged += OnZoomChanged;
        Remember(_yourMazesToggleButton, QuarraPrefs.Home2.yourMazesEnabled);
        Remember(_recommendedMazesToggleButton, QuarraPrefs.Home2.recommendedMazesEnabled);
    }

    public IReadOnlyList<ShareInfo> allYourShareInfoList => IsTutorialStep ? [] : [.. User.current.myMazes];

    /// <summary>Recommended mazes have their own page, and no pins here.</summary>
    public IReadOnlyList<ShareInfo> allRecommendedShareInfoList => [];

    public IReadOnlyList<ShareInfo> showingYourShareInfoList => _yourMazesToggleButton.isOn ? allYourShareInfoList : [];

    public IReadOnlyList<ShareInfo> showingRecommendedShareInfoList =>
        _recommendedMazesToggleButton.isOn ? allRecommendedShareInfoList : [];

    private static bool IsTutorialStep => Tutorial.currentStep == Tutorial.Step.Home;

    public void Initialize(LatLng? initialCenter = null)
    {
        // The zoom is set before centring, because the scale decides how far the picture may be
        // moved.
        _world.SetInitialZoom(isClose: initialCenter is not null);
        if ((IsTutorialStep ? BasicData.TutorialStageLatLng : initialCenter) is { } center) _world.Center(center);
    }

    public async Task FetchAndUpdateMazes()
    {
        var received = await FetchReceivedMaze().If(this);
        if (received is null)
        {
            await Task.WhenAll(NormalGetShareMazeApi.SendRequest(), NormalGetRecommendedMazeListApi.SendRequest()).If(this);
        }

        _receivedMazePin?.Destroy();
        _receivedMazePin = received is null ? null : _world.Add(new ReceivedMazePin(received));
        // MakePins empties its root but only appends to this list, so the list is cleared once,
        // ahead of both calls.
        _pins.Clear();
        MakePins(_recommendedMazePinsRoot, allRecommendedShareInfoList, isYourMaze: false);
        MakePins(_yourMazePinsRoot, allYourShareInfoList, isYourMaze: true);
        UpdateMazeDisplay();
    }

    public void ShowMazeList()
    {
        (_mazeListButton.Active, _mazeListSheet.Active) = (false, true);
        _mazeList.Show(showingYourShareInfoList, showingRecommendedShareInfoList, chosen =>
        {
            (_mazeListButton.Active, _mazeListSheet.Active) = (true, false);
            // Closing without a choice gives a null id, which matches no pin that has one, so the
            // sheet just closes.
            if (_pins.Find(pin => pin.shareInfo.share_stage_id == chosen?.share_stage_id) is { } pin) ZoomOutTo(pin);
        });
    }

    public void ShowTutorialControlIndicator()
    {
        // The point is taken only once, so Initialize must already have centred the map on the
        // tutorial's place.
        _tutorialTapArea.MoveToScreenPoint(_world.millerMap.GetWorldPoint(BasicData.TutorialStageLatLng));
        _tutorialControlIndicator =
            CommonUIScene.instance?.controlIndicator.Show(Translation.Get("tutorial_tap_worldmap"), _tutorialTapArea);
    }

    protected override void OnLateUpdate() => UpdatePinPositions();

    protected override void OnDestroy() => _tutorialControlIndicator?.Dispose();

    private static async Task<ShareInfo?> FetchReceivedMaze()
    {
        var stageId = DynamicLink.receivedNormalStageId;
        if (stageId == "" || Tutorial.isInProgress) return null;

        // Emptied before the request, so that a second fetch during the wait does not ask for the
        // same maze. If the request fails, null sends the caller on to the normal lists.
        DynamicLink.receivedNormalStageId = "";
        var api = await NormalGetShareApi.SendRequest(new() { share_stage_id = stageId });
        return api.IsSuccess ? api.Data.share_info : null;
    }

    private void Remember(SlideToggleButton toggle, QuarraPrefs.BoolPrefs preference)
    {
        // The stored value is set before the handler is attached, so restoring it neither writes
        // the preference back nor refreshes the display.
        toggle.isOn = preference.Get();
        toggle.onValueChanged += isOn =>
        {
            preference.Set(isOn);
            UpdateMazeDisplay();
        };
    }

    /// <summary>From north to south, so that the nearer pin is drawn over the farther.</summary>
    private void MakePins(Node root, IEnumerable<ShareInfo> mazes, bool isYourMaze)
    {
        root.DestroyChildren();
        foreach (var maze in mazes.OrderByDescending(maze => maze.latitude)) _pins.Add(root.Add(new MazePin(maze, isYourMaze)));
    }

    private void UpdatePinPositions()
    {
        foreach (var pin in _pins) pin.UpdatePosition(_world.millerMap);
        _receivedMazePin?.UpdatePosition(_world.millerMap);
    }

    private void UpdateMazeDisplay()
    {
        _mazeCountText.Value = showingYourShareInfoList.Count + showingRecommendedShareInfoList.Count;
        _mazeListButton.interactable = _mazeCountText.Value > 0;
        // The roots are switched before the animation is built below, since only pins active in
        // the scene are given a jump.
        _yourMazePinsRoot.Active = _yourMazesToggleButton.isOn;
        _recommendedMazePinsRoot.Active = _recommendedMazesToggleButton.isOn;
        if (_receivedMazePin is not null) ZoomOutTo(_receivedMazePin);

        _pinAnimation?.Stop();
        // One round is a rest and then one jump after another: four visible pins take 1.5 + 4 ×
        // 0.5 = 3.5 seconds. The former round is stopped first, or both would run.
        _pinAnimation = Tween.On(this).Pause(RestBetweenRuns).Repeat();
        foreach (var pin in _pins.Where(pin => pin.IsActiveInScene))
        {
            _pinAnimation.Call(pin.PlayJumpAnimation).Pause(SecondsPerJump);
        }
    }

    private void ZoomOutTo(MazePin pin)
    {
        _world.SetMinZoom();
        OpenBalloon(pin);
    }

    private void OpenBalloon(MazePin pin) => _mazeBalloon.Show(pin, () => FetchAndUpdateMazes().Forget());

    private void OnZoomChanged()
    {
        _zoomOutButton.interactable = !_world.isAtMinZoom;
        // At the largest scale the zoom-in button turns into a pin button, and OnClickZoomIn then
        // opens the map selection at the screen's centre.
        _zoomInButton.Icon.Show(_world.isAtMaxZoom ? "map-pin" : "plus");
    }

    private void OnClickZoomIn()
    {
        if (_world.isAtMaxZoom) OpenMapSelect(_world.ScreenCenter);
        else _world.ZoomIn();
    }

    private void OnTap(Vector2 screenPoint)
    {
        if (IsTutorialStep)
        {
            _tutorialControlIndicator?.Dispose();
            Tutorial.TryProceedToNextStep().Forget();
            return;
        }

        InputCooldown.StartCooldown();
        // The search covers the received maze's pin too, as it is a MazePin. Where pins overlap,
        // the one whose centre is nearest wins; with none under the finger the result is null.
        var tapped = _world.FindAll<MazePin>()
            .Where(pin => pin.ScreenRect.Contains(screenPoint))
            .MinBy(pin => Vector2.Distance(pin.ScreenCenter, screenPoint));
        UiSound.Play(tapped is null ? eSoundId.SE_Kettei : eSoundId.SE_Select);
        if (tapped is null) OpenMapSelect(screenPoint);
        else OpenBalloon(tapped);
    }

    private void OpenMapSelect(Vector2 screenPoint)
    {
        // The place is worked out before the warning is shown, so it stays the one that was tapped
        // even if the map moves meanwhile.
        var place = _world.millerMap.GetLatLng(screenPoint);
        ShareLimitWarning.AskIfDue(() => MapSelectPageScene.Open(new NormalMapSelectController(place)));
    }
}
