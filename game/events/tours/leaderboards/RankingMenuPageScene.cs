/*
 * Lists the leaderboards of the master data, and requests the top 100 of the one that is pressed
 * before it opens RankingListPageScene with them.
 */
using Quarra.Data;
using Quarra.Network;

namespace Quarra;

/// <summary>A menu of the master data's leaderboards. No page leads here.</summary>
public sealed class RankingMenuPageScene : PageSceneRoot
{
    private ScrollList _contentRoot = null!;

    public override void InitializeAsync(Action? onComplete)
    {
        // Cleared first, so that another run doesn't list the leaderboards twice.
        _contentRoot.DestroyChildren();
        foreach (var ranking in RankingData.dataTable)
        {
            _contentRoot.Add(new RankingMenuListItem(ranking).OnClick(() => Open(ranking).Forget()));
        }
        // The rows come from a local table, so there is nothing to wait for before completing.
        base.InitializeAsync(onComplete);
    }

    protected override Node Layout() => new Page("tour_ranking") { new ScrollList().As(out _contentRoot) };

    private async Task Open(RankingData ranking)
    {
        var api = await RankingListApi.SendRequest(new() { ranking_id = ranking.id, ranking_type = RankingType.Top100 }).If(this);
        // A failed request leaves the player in the menu.
        if (!api.IsSuccess) return;

        sceneManager.ChangeScene<RankingListPageScene>(sceneParam: new RankingListPageScene.SceneParam(ranking, api.Data));
    }
}
