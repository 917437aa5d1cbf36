namespace Quarra.Server;

/// <summary>Fixes a finished tour's ranks when one of its players first asks, and pays each player's prizes once.</summary>
internal static class TourSettlement
{
    internal sealed record Result(int TourId, int TotalScore, int TotalEventPoint, int TotalRank, List<Reward> RewardList);

    /// <summary>The player's standing in a finished tour.</summary>
    internal sealed record Standing
    {
        public int TourId { get; init; }
        public int FinalRank { get; init; }
        public int Score { get; init; }
        public int Points { get; init; }
        public bool Delivered { get; init; }
    }

    /// <summary>Every finished tour that the player took part in, oldest first.</summary>
    public static async Task<List<Standing>> History(Player player)
    {
        var standings = await Standings(player);
        var unsettled = standings.FindAll(standing => standing.FinalRank == 0);
        foreach (var standing in unsettled) await Settle(player, standing.TourId);
        return unsettled.Count == 0 ? standings : await Standings(player);
    }

    /// <summary>One result a login: the game holds only one, and its next request would overwrite it unseen.</summary>
    public static async Task<Result[]> DeliverOne(Player player)
    {
        if ((await History(player)).Find(standing => !standing.Delivered) is not { } due) return [];
        var isFirstThisLogin = await player.Db.Changes(
            "UPDATE devices SET got_tour_result = TRUE WHERE token_hash = @token AND NOT got_tour_result",
            new { token = Secrets.Hash(player.Caller.Token) });
        if (!isFirstThisLogin) return [];

        await MarkDelivered(player, due.TourId, true);
        return [new Result(due.TourId, due.Score, due.Points, due.FinalRank, PayPrizes(player, due))];
    }

    public static Task MarkDelivered(Player player, int tourId, bool delivered) => player.Db.Execute(
        "UPDATE tour_scores SET delivered = @delivered WHERE account_id = @Id AND tour_id = @tourId AND maze_id = 0",
        new { player.Id, tourId, delivered });

    private static Task<List<Standing>> Standings(Player player) => player.Db.List<Standing>(
        """
        SELECT tour_id, final_rank, score, points, delivered FROM tour_scores
        WHERE account_id = @Id AND maze_id = 0 AND tour_id < @openTour ORDER BY tour_id
        """,
        new { player.Id, openTour = TourCalendar.WeekAt(player.Now) });

    // Whoever comes second waits on the first one's insert, and then finds the ranks fixed.
    private static async Task Settle(Player player, int tourId)
    {
        var isFirst = await player.Db.Changes(
            "INSERT INTO settled_tours (tour_id) VALUES (@tourId) ON CONFLICT DO NOTHING", new { tourId });
        if (isFirst) await Leaderboard.Total(player, tourId).Freeze();
    }

    private static List<Reward> PayPrizes(Player player, Standing standing)
    {
        var (template, rank) = (player.Calendar.TourOf(standing.TourId).Template, standing.FinalRank);
        var prizes = template.RankingRewards.Where(row => row.FromRank <= rank && rank <= row.ToRank);
        var trophies = template.Trophies.Where(row => row.Rank == rank);
        return
        [
            .. prizes.Select(row => player.Inventory.Grant(row.ProductId, row.Amount)),
            .. trophies.Select(row => player.Inventory.Grant(row.ProductId, 1)),
        ];
    }
}
