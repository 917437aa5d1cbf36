/*
 * Lists the shared mazes of one appeal in the chosen order, and remembers filter, order and scroll
 * position between visits. InitializeAsync restores the saved choices, and the handlers for
 * filter, order and reload change the state and end in ShareMazeListUpdate, which shows the cached
 * mazes and fetches them first if there are none. The scroll position is static, so it outlives
 * the page, while the cache and the cool-down belong to LocalUser.
 */
using Quarra.Network;

namespace Quarra;

/// <summary>The mazes that other players have shared, by appeal, the newest or the most liked first.</summary>
public sealed partial class ShareMazePageScene : PageSceneRoot
{
    /// <summary>Seconds from one reload to the next.</summary>
    public const float CoolDownTime = 10;

    /// <summary>
    /// ScrollFraction counts the other way, from 0 at the top, so subtracting from Top converts in
    /// both directions: a fraction of 0.25 is kept as 0.75 and restored as 1 - 0.75 = 0.25.
    /// </summary>
    private const float Top = 1;

    private int _currentAppealId;
    private ShareMazeSortType _currentSortType = ShareMazeSortType.New;
    /// <summary>
    /// True while FetchAndUpdateMazes waits for its request; OnUpdate keeps the reload button off
    /// meanwhile.
    /// </summary>
    private bool _isListUpdate;

    static ShareMazePageScene() => Statics.OnReset(() => (ScrollPosition, LastAppealId) = (Top, -1));

    /// <summary>Where the list was left: 1 is its top and 0 its end.</summary>
    public static float ScrollPosition { get; private set; } = Top;

    /// <summary>The filter that <see cref="ScrollPosition"/> belongs to.</summary>
    public static int LastAppealId { get; private set; } = -1;

    public override bool isShowCommonFooter => false;

    public override IReadOnlyList<int> helpImageIds => Const.HelpIds.ShareMaze;

    public override bool isShowHelpImagesOnFirstVisit => true;

    private static LocalUser LocalUser => User.current.localUser;

    private RecommendedMazeManager.RecommendShareInfo? CachedMazes =>
        LocalUser.recommendedMazeManager.GetRecommendedMazes(_currentAppealId);

    public override void InitializeAsync(Action? onComplete)
    {
        // Filter and order are set before the list is loaded, since both the cache lookup and the
        // request use _currentAppealId.
        SetFilter(QuarraPrefs.ShareMazeList.fillterAppeald.Get());
        SetSort((ShareMazeSortType)QuarraPrefs.ShareMazeList.sortType.Get());
        (LocalUser.reloadShareStageIds.Count > 0 ? ReloadShareMazes() : ShareMazeListUpdate()).Forget();
        onComplete?.Invoke();
    }

    public override void TerminateAsync(Action? onComplete)
    {
        RememberScrollPosition();
        onComplete?.Invoke();
    }

    public override void OnPressHardwareBackKey() => OnPressBackButton();

    protected override void OnUpdate() =>
        _updateButton.interactable = !_isListUpdate && DateTimeUtil.UtcNow >= LocalUser.shareMazeCoolTime;

    private void OnSelectFillterButton(int appealId)
    {
        SetFilter(appealId);
        // Needed although ShareMazeListUpdate compares filters too: LastAppealId does not change
        // here, so going from filter 2 to 3 and back to 2 would match the remembered 2 and bring
        // back the old position.
        ScrollPosition = Top;
        QuarraPrefs.ShareMazeList.fillterAppeald.Set(appealId).Save();
        ShareMazeListUpdate().Forget();
    }

    private void OnSelectSortButton(ShareMazeSortType sortType)
    {
        SetSort(sortType);
        // Stores the current filter along with the position, so ShareMazeListUpdate keeps the
        // place when it shows the other order.
        RememberScrollPosition();
        QuarraPrefs.ShareMazeList.sortType.Set((int)sortType).Save();
        ShareMazeListUpdate().Forget();
    }

    private void OnClickUpdateButton() => FetchAndUpdateMazes().Forget();

    private void OnSelectMaze(ShareInfo? maze)
    {
        if (maze is null) return;

        // The list puts itself away, but here it should fade with the page.
        _mazeList.Active = true;
        MapSelectPageScene.OpenSharedMaze(maze);
    }

    private void SetFilter(int appealId)
    {
        _currentAppealId = appealId;
        foreach (var button in _fillterButtonList) button.SetInteractable(button.appealId != appealId);
    }

    private void SetSort(ShareMazeSortType sortType)
    {
        _currentSortType = sortType;
        foreach (var button in new[] { _sortNewButton, _sortPopularButton }) button.SetInteractable(button.sortType != sortType);
    }

    private void RememberScrollPosition() =>
        (ScrollPosition, LastAppealId) = (Top - _mazeList.Rows.ScrollFraction, _currentAppealId);

    private async Task ShareMazeListUpdate()
    {
        if (CachedMazes is null) await TryFetchMazes();
        // CachedMazes is looked up again after the request. If it is still null, the list on
        // screen is left as it was.
        if (CachedMazes is not { } cached) return;

        var mazes = _currentSortType == ShareMazeSortType.Popular ? cached.popularShareInfoList : cached.newShareInfoList;
        _mazeList.Show(null, mazes, OnSelectMaze);
        if (_currentAppealId != LastAppealId) ScrollPosition = Top;

        // The rows get one frame after Show before the scroll position is applied to them.
        await Wait.Frame(Lifetime);
        _mazeList.Rows.ScrollFraction = Top - ScrollPosition;
    }

    private async Task FetchAndUpdateMazes()
    {
        _isListUpdate = true;
        // Without this, ShareMazeListUpdate would find the old mazes and send no request. When the
        // fetch fails, the shown list stays and no new cool-down starts.
        LocalUser.recommendedMazeManager.ClearCache();
        var isFetched = await TryFetchMazes();
        _isListUpdate = false;
        if (!isFetched) return;

        RememberScrollPosition();
        LocalUser.SetShareMazeCoolTime(CoolDownTime);
        await ShareMazeListUpdate();
    }

    /// <summary>Brings the counts of the mazes that were played since the last visit up to date.</summary>
    private async Task ReloadShareMazes()
    {
        var played = LocalUser.reloadShareStageIds;
        var api = await NormalReloadShareMazeInfosApi.SendRequest(new() { share_stage_id_list = [.. played] }).If(this);
        // The ids are dropped only on success, so a failed reload leaves them for a later visit.
        // The list is shown either way.
        if (api.IsSuccess) played.Clear();
        await ShareMazeListUpdate();
    }

    /// <summary>
    /// Returns only whether the request succeeded; callers read the mazes through CachedMazes.
    /// </summary>
    private async Task<bool> TryFetchMazes() =>
        (await NormalGetRecommendedMazeListApi.SendRequest(new() { appeal_id = _currentAppealId }).If(this)).IsSuccess;
}
