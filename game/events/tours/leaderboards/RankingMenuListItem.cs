using Quarra.Data;
using Quarra.Localization;

namespace Quarra;

/// <summary>A leaderboard in the menu, with the time for which it still runs, or is still shown.</summary>
public sealed class RankingMenuListItem : CardButton
{
    public RankingMenuListItem(RankingData ranking)
    {
        Name = $"ranking:{ranking.id}";
        var remaining = ranking.IsContentOpen() ? ranking.GetContentRemainingText() : ranking.GetViewRemainingText();
        AddRange(
        [
            new Disc("ranking", Theme.Plum),
            new Column(gap: 0) { new Heading().Saying(ranking.GetLocalizedName()), new Caption().Saying(remaining) }.Growing(),
            Icon.Chevron(),
        ]);
    }
}
