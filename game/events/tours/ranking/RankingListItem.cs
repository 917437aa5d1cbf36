using Quarra.Network;
using Zefra.ObjectPool;

namespace Quarra;

/// <summary>A pooled row of a ranking list. Filling it replaces all that it showed before.</summary>
public sealed class RankingListItem : RankingLine, IPoolableObject
{
    public const int NoTrophy = -1;

    /// <param name="isOldTour">Such a tour is ranked by score, not by event points.</param>
    public void Init(Ranking ranking, int trophyProductId, bool isYou, bool isOldTour)
    {
        var rank = trophyProductId == NoTrophy ? $"{ranking.rank}" : ranking.rank.ToOrdinalString();
        Show(rank, ranking.user_name, isOldTour ? ranking.score : ranking.event_point, ranking.badge_id, trophyProductId, isYou);
    }

    public void OnInitialize()
    {
    }

    public void OnTake()
    {
    }

    public void OnReturn()
    {
    }
}
