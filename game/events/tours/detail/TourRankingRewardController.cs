using Quarra.Data;

namespace Quarra;

/// <summary>The rewards for one range of final ranks.</summary>
public sealed class TourRankingRewardController : TourDetailRow
{
    /// <param name="rows">They share their range.</param>
    public TourRankingRewardController(IReadOnlyList<TourRankingRewardData> rows)
    {
        var (from, to) = (rows[0].from_rank.ToOrdinalString(), rows[0].to_rank.ToOrdinalString());
        var items = new Column(Theme.Space);
        items.AddRange(rows.Select(row => new TourRankingRewardItemController(row.product_id, row.amount)));
        Show(new Row { new Heading().Saying(from == to ? from : $"{from} - {to}").Growing(), items });
    }
}
