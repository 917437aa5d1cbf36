using Quarra.Data;

namespace Quarra;

/// <summary>The player's rank and score in a tour of the older kind, in which each round had a ranking too.</summary>
public sealed class PastTourHistoryPageScene : AbstractTourHistoryPage
{
    public override void InitializeWithParam(object sceneParam)
    {
        var (tour, result) = (SceneParam)sceneParam;
        Show(tour, result.rank, result.score, "overall_score");

        foreach (var (index, round) in TourMazeData.GetDataListByTourId(tour.id).OrderBy(row => row.maze_number).Index())
        {
            var button = new ListRow(icon: "map-trifold", color: Theme.Ocean).Named($"round:{index + 1}");
            button.Title.Text = Translation.Format("round_fmt", index + 1);
            AddRankingButton(button.OnClick(() => TourRankingPageScene.Open(new(button.Title.Text, tour, round))));
        }
    }
}
