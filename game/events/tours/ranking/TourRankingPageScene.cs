/*
 * Fetches both lists of a ranking, one after the other, and keeps them, so that changing tabs
 * sends no request. `InitializeWithParam` must run first, because the requests read `_param`.
 * `Initialize` then picks the first tab, and later clicks reach the same two handlers, which have
 * the board fill its rows and activate the tab.
 */
using Quarra.Data;
using Quarra.Localization;
using Quarra.Network;

namespace Quarra;

/// <summary>The ranking of a whole tour, or of one of its rounds.</summary>
public sealed class TourRankingPageScene : PageSceneRoot
{
    private Label _tourNameText = null!;
    private Label _titleText = null!;
    private RankingBoard _board = null!;
    private SceneParam _param = null!;
    private List<Ranking> _yourRankRows = [];
    private List<Ranking> _top100Rows = [];

    public static void OpenTotal(TourData tour) => Open(new SceneParam(Translation.Get("total_ranking"), tour));

    public static void Open(SceneParam param) => sceneManager.ChangeScene<TourRankingPageScene>(sceneParam: param);

    public override void InitializeWithParam(object sceneParam)
    {
        _param = (SceneParam)sceneParam;
        (_tourNameText.Text, _titleText.Text) = (_param.tourData.GetLocalizedName(), _param.rankingName);
        // The board reads the tour while it fills rows, so it has to be set before the first
        // `Show`.
        _board.Tour = _param.tourData;
    }

    public override void InitializeAsync(Action? onComplete) => CompleteAfter(Initialize(), onComplete);

    protected override Node Layout() => new Page
    {
        new Column(gap: 0)
        {
            new TitleText().As(out _tourNameText).Centered(),
            new SmallText().As(out _titleText).Centered().Tinted(Theme.Plum),
        },
        new RankingBoard(OnYourRankTabSelected, OnTop100TabSelected).As(out _board),
    };

    private async Task Initialize()
    {
        _yourRankRows = await RequestRankingData(RankingType.YourRank);
        _top100Rows = await RequestRankingData(RankingType.Top100);

        // The index is -1 when the player is not in the list or the request failed. The tab is
        // then hidden, and the top 100 is shown even if the player's own rank was asked for.
        var ownIndex = _yourRankRows.FindIndex(row => row.is_my_user);
        _board.YourRankTab.Active = ownIndex >= 0;
        if (ownIndex >= 0 && _param.rankingType == RankingType.YourRank)
        {
            OnYourRankTabSelected();
            // Has to follow the tab's activation, which restores the remembered scroll position
            // and would undo this one.
            ScrollToYourRank(ownIndex);
        }
        else
        {
            OnTop100TabSelected();
        }
    }

    private async Task<List<Ranking>> RequestRankingData(RankingType type)
    {
        // A `maze_id` of 0 asks for the total ranking.
        var api = await TourRankingApi.SendRequest(
            new() { tour_id = _param.tourData.id, maze_id = _param.mazeData?.id ?? 0, ranking_type = type }).If(this);
        // A failed request counts as an empty list, so the page still opens and the board shows
        // its empty note.
        return api.IsSuccess ? api.Data.ranking_data_list : [];
    }

    /// <summary>
    /// Row 5 of 20 gives 0.25; without the cast, integer division would give 0. The count is not
    /// zero here, since an own row was found.
    /// </summary>
    private void ScrollToYourRank(int ownIndex) => _board.ScrollTo((float)ownIndex / _yourRankRows.Count);

    private void OnYourRankTabSelected() => _board.Show(_board.YourRankTab, _yourRankRows);

    private void OnTop100TabSelected() => _board.Show(_board.Top100Tab, _top100Rows);

    /// <param name="mazeData">None for the total ranking.</param>
    /// <param name="rankingType">The tab to show first.</param>
    public sealed record SceneParam(
        string rankingName, TourData tourData, TourMazeData? mazeData = null, RankingType rankingType = RankingType.YourRank);
}
