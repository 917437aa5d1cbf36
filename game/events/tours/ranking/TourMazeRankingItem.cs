using Quarra.Network;

namespace Quarra;

/// <summary>One of the best players of a round, on the map's panel.</summary>
public sealed class TourMazeRankingItem : RankingLine
{
    public TourMazeRankingItem(TourHistoryTopListApi.Ranking ranking, int trophyId) =>
        Show(ranking.rank.ToOrdinalString(), ranking.user_name, ranking.score, ranking.badge_id, trophyId);
}
