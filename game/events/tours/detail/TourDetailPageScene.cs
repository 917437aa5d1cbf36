/*
 * Fills the tour's details from the scene's parameter and the master data tables. Each query turns
 * the records of one section into TourDetailRow objects, and Fill puts them under that section's
 * title.
 */
using Quarra.Data;
using Quarra.Localization;
using Quarra.Network;

namespace Quarra;

/// <summary>Explains a tour: its rounds, its rewards and the items that help in it.</summary>
public sealed partial class TourDetailPageScene : PageSceneRoot
{
    public override void InitializeWithParam(object sceneParam)
    {
        var (tour, _, overview) = (SceneParam)sceneParam;
        _banner.Show(tour);
        _termText.Text = tour.GetTermText();
        _descriptionText.Text = tour.GetLocalizedThumbnailText();

        // A round that the master data doesn't know is left out.
        Fill(_rounds,
            from maze in overview.maze_list
            let round = TourMazeData.GetDataById(maze.maze_id)
            where round is not null
            select new MazeOverviewController(round));
        // Records that share a range become one row: two records for ranks 1 to 3 give one row
        // with two rewards. Grouping keeps the sorted order, so the best ranks come first.
        Fill(_rankingRewards,
            from row in TourRankingRewardData.dataTable
            where row.tour_id == tour.id
            orderby row.from_rank
            group row by (row.from_rank, row.to_rank) into range
            select new TourRankingRewardController([.. range]));
        Fill(_eventPointRewards,
            from row in TourEventPointRewardData.dataTable
            where row.tour_id == tour.id
            select new TourEventPointRewardController(row));
        Fill(_itemRates,
            from row in TourItemsRateData.dataTable
            let product = ProductData.GetDataById(row.product_id)
            where row.tour_id == tour.id && product is not null
            select new TourItemRateController(row, product));
    }

    /// <summary>
    /// Replaces the rows of an earlier fill. The queries are lazy, so the new rows are created only
    /// when AddRange runs through them.
    /// </summary>
    private static void Fill(Node section, IEnumerable<TourDetailRow> rows)
    {
        foreach (var row in section.Children.OfType<TourDetailRow>()) row.Destroy();
        section.AddRange(rows);
        // The last row has nothing below it to be separated from. A section without rows is left
        // as it is.
        section.Children.OfType<TourDetailRow>().LastOrDefault()?.SetSeparatorVisible(false);
    }

    public sealed record SceneParam(TourData tourData, TourDetailApi.Response tourDetail, Tour tourOverview);
}
