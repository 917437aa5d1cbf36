using Quarra.Network;

namespace Quarra;

/// <summary>A player's line with an arrow: up for the player's own, down for the one who was overtaken.</summary>
public sealed class UserRankingContent : RankingLine
{
    private readonly Icon _arrowImage = new("arrow-up", size: 28);

    public UserRankingContent() => Add(_arrowImage);

    public void SetData(Ranking ranking)
    {
        Show(ranking.rank.ToOrdinalString(), ranking.user_name, ranking.event_point, ranking.badge_id, isOwn: ranking.is_my_user);
        _arrowImage.Show(ranking.is_my_user ? "arrow-up" : "arrow-down");
        _arrowImage.Color = ranking.is_my_user ? Theme.Deep : Theme.Coral;
    }
}
