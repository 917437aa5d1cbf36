/*
 * Shows one leaderboard on a board with two tabs. The top 100 come ready in SceneParam, as the
 * menu requests them before it changes the scene. ShowYourRank sends its own request at first use
 * and keeps the rows, so that later switches between the tabs need no request.
 */
using Quarra.Data;
using Quarra.Localization;
using Quarra.Network;

namespace Quarra;

/// <summary>One leaderboard of the menu. The rows around the player are fetched when they are first asked for.</summary>
public sealed class RankingListPageScene : PageSceneRoot
{
    private Label _nameText = null!;
    private RankingBoard _board = null!;
    private SceneParam _param = null!;
    /// <summary>
    /// Null means not fetched yet, while an empty list counts as fetched. It is reset with each new
    /// parameter, so that rows of another leaderboard don't linger.
    /// </summary>
    private List<Ranking>? _yourRankRows;

    public override void InitializeWithParam(object sceneParam)
    {
        (_param, _yourRankRows) = ((SceneParam)sceneParam, null);
        _nameText.Text = _param.rankingData.GetLocalizedName();
        ShowTop100();
    }

    /// <summary>
    /// Has to run before InitializeWithParam, which writes to the label and the board created here.
    /// </summary>
    protected override Node Layout() => new Page
    {
        new Row
        {
            new TitleText().As(out _nameText).Growing(),
            Button.Small("ranking_rules", "scroll").Named("ruleButton")
                .OnClick(() => WebViewPopupScene.Show(_param.rankingData.ranking_info_url)),
        },
        new RankingBoard(() => ShowYourRank().Forget(), ShowTop100).As(out _board),
    };

    private void ShowTop100() => _board.Show(_board.Top100Tab, _param.top100Response.ranking_data_list);

    private async Task ShowYourRank()
    {
        if (_yourRankRows is null)
        {
            var api = await RankingListApi.SendRequest(
                new() { ranking_id = _param.rankingData.id, ranking_type = RankingType.YourRank }).If(this);
            // The field stays null after a failure, so the next press asks again.
            if (!api.IsSuccess) return;
            _yourRankRows = api.Data.ranking_data_list;
        }
        _board.Show(_board.YourRankTab, _yourRankRows);
    }

    public sealed record SceneParam(RankingData rankingData, RankingListApi.Response top100Response);
}
