/*
 * Runs a tour play from its ticket to its rewards. Start accepts only the maze that is open now,
 * spends a ticket and registers the play; Settle, handed to Plays.MapEnding, turns the finished
 * record into event points. Those go to the tour's board and to the maze's board, and the change
 * on the tour's board decides which point rewards are paid.
 */
namespace Quarra.Server;

/// <summary>Plays of a tour's maze: a ticket to start, and event points at the end.</summary>
internal static class TourPlay
{
    public static void Map(Routes routes)
    {
        routes.Add<StartRequest>("tour/playStart", Start, Repeats.Patience);
        Plays.MapEnding(routes, PlayMode.Tour, "tour/playFinish", "tour/takeBonus", Settle);
    }

    private static async Task<object> Start(Player player, StartRequest request)
    {
        var tour = player.Calendar.TourAt(player.Now);
        // Both ids must match the present moment, and this comes before the ticket is spent, so a
        // refused request doesn't reach Spend.
        if (request.TourId != tour.Id || request.MazeId != tour.MazeAt(player.Now).Id) throw Refusal.NotOpen();

        var tickets = await DailyAllowance.OfTourTickets(player);
        await tickets.Spend();
        var id = await Plays.Start(player, request, new Play { Mode = PlayMode.Tour, StageId = request.MazeId });
        return new { PlayId = id, ProductList = player.Inventory.Changed, TicketCount = tickets.Left };
    }

    private static async Task<object> Settle(Player player, FinishedPlay finished)
    {
        var (mazeId, record) = (finished.Play.StageId, finished.Record);
        // The tour comes from the maze id, not from the clock, since a play may end after its week
        // has: maze 2801002 belongs to tour 2801. For such a late play EventPoints.For gives 0
        // points, and both boards stay as they were.
        var tour = player.Calendar.TourOf(Tour.IdOfMaze(mazeId));
        var earned = EventPoints.For(player, tour, record);
        var total = await Leaderboard.Total(player, tour.Id).Add(earned.Sum, record.Score);
        GiveInterludes(player, tour, record);
        // The members are evaluated from top to bottom, so ProductList is read after the
        // interludes and the border rewards have been granted. Keep it below EventReward.
        return new
        {
            TotalRanking = total,
            MazeRanking = await new Leaderboard(player, tour.Id, mazeId).Add(earned.Sum, record.Score),
            TicketCount = (await DailyAllowance.OfTourTickets(player)).Left,
            ClearReward = finished.Points,
            BonusReward = finished.Chest,
            EventReward = PayCrossedBorders(player, tour, total),
            ProductList = player.Inventory.Changed,
            EventPointResult = earned,
        };
    }

    // Totals only grow, so each border is crossed once.
    private static List<object> PayCrossedBorders(Player player, Tour tour, RankChange total) =>
    [
        .. tour.PointRewards
            .Where(row => total.TotalEventPoint - total.EventPoint < row.BorderPoint && row.BorderPoint <= total.TotalEventPoint)
            .Select(row => new { EventRewardId = row.Id, Reward = player.Inventory.Grant(row.ProductId, row.Amount) }),
    ];

    /// <summary>An interlude that was shown between two rounds joins the player's collection.</summary>
    private static void GiveInterludes(Player player, Tour tour, PlayRecord record)
    {
        foreach (var interlude in tour.Template.Interludes.Where(row => row.Round <= record.RoundsCleared))
        {
            // Held interludes are skipped, so replaying the same rounds doesn't add further
            // copies.
            if (player.Inventory[interlude.ProductId] == 0) player.Inventory.Grant(interlude.ProductId, 1);
        }
    }

    private sealed record StartRequest(int TourId, int MazeId) : Loadout;
}
