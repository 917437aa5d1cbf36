using Quarra.Data;

namespace Quarra;

/// <summary>The reward for reaching a number of event points.</summary>
public sealed class TourEventPointRewardController : TourDetailRow
{
    public TourEventPointRewardController(TourEventPointRewardData reward) => Show(new Row
    {
        new Heading().Saying(Translation.Format("remain_event_point", reward.border_point)).Growing(),
        new TourRankingRewardItemController(reward.product_id, reward.amount),
    });
}
