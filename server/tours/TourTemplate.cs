/*
 * Gathers the master tables' tour rows into one object per authored tour. TourCalendar loads the
 * list once and picks an entry by week number modulo its length, and Tour then turns relative
 * times and row positions into those of a real week.
 */
namespace Quarra.Server;

/// <summary>An authored tour, which comes round again and again. Its times count from the start of its week.</summary>
internal sealed record TourTemplate(
    int Id,
    List<TourMazeRow> Mazes,
    List<TourRankingRewardRow> RankingRewards,
    List<TourTrophyRow> Trophies,
    List<TourItemRateRow> ItemRates,
    List<TourEventPointRewardRow> PointRewards,
    List<InterludeRow> Interludes)
{
    public static List<TourTemplate> AllIn(MasterTables tables)
    {
        var mazes = tables.Rows<TourMazeRow>("TourMaze");
        var rankingRewards = tables.Rows<TourRankingRewardRow>("TourRankingReward");
        var trophies = tables.Rows<TourTrophyRow>("TourTrophy");
        var itemRates = tables.Rows<TourItemRateRow>("TourItemRate");
        var pointRewards = tables.Rows<TourEventPointRewardRow>("TourEventPointReward");
        var interludes = tables.Rows<InterludeRow>("Interlude");
        // FindAll keeps table order, and that order matters. Tour numbers mazes and point rewards
        // by position, so the third maze of tour 2801 becomes 2801003, and MazeAt takes the first
        // maze that hasn't closed yet. Reordering rows would change ids that scores are stored
        // under.
        return tables.Rows<TourRow>("Tour").ConvertAll(tour => new TourTemplate(
            tour.Id,
            mazes.FindAll(row => row.TourId == tour.Id),
            rankingRewards.FindAll(row => row.TourId == tour.Id),
            trophies.FindAll(row => row.TourId == tour.Id),
            itemRates.FindAll(row => row.TourId == tour.Id),
            pointRewards.FindAll(row => row.TourId == tour.Id),
            interludes.FindAll(row => row.TourId == tour.Id)));
    }
}
