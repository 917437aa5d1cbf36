/*
 * Answers the tour pages' requests, mostly by reading. Tours come from the calendar, standings
 * from Leaderboard, tickets from DailyAllowance and past results from TourSettlement. Two requests
 * can write: recovering a ticket, and asking for the history, which fixes the ranks of finished
 * tours that aren't settled yet.
 */
namespace Quarra.Server;

/// <summary>What the tour pages show: the calendar, tickets, rankings and history.</summary>
internal static class Tours
{
    /// <summary>
    /// The RankingType that asks for the rows around the player; other values get the top of the
    /// board.
    /// </summary>
    private const int AroundMe = 1;
    private const int NeighboursEachSide = 10;
    private const int TopRows = 100;
    private const int TopRowsOnPin = 3;

    /// <summary>
    /// The values follow from the position, 0 to 2, and go into the tour list's reply, so the order
    /// must stay.
    /// </summary>
    private enum Status
    {
        Closed,
        Open,
        Upcoming,
    }

    public static void Map(Routes routes)
    {
        routes.Add("tour/list", player => new { TourList = Current(player) });
        routes.Add<Request>("tour/detail", Detail);
        routes.Add<Request>("tour/getScoreRate", Rates);
        routes.Add("tour/recoveryTicket", RecoverTicket);
        routes.Add<Request>("tour/ranking", Rank);
        routes.Add("tour/history/list", History);
        routes.Add("tour/history/topList", LastWeeksBest);
    }

    /// <summary>The open tour and the next. A finished one would hide the open one from the game's banner.</summary>
    public static object[] Current(Call call)
    {
        var open = call.Calendar.TourAt(call.Now);
        var next = call.Calendar.TourOf(open.Id + 1);
        // Checking the later tour covers the open one too. With tour 2800 open, the next is 2801,
        // and the game's data must be from week 2793 or newer.
        if (!TourCalendar.IsKnownTo(call.Caller, next)) throw Refusal.DataOutOfDate();
        return [Describe(open), Describe(next)];

        object Describe(Tour tour) => new
        {
            TourId = tour.Id,
            Status = StatusOf(tour.OpensAt, tour.ClosesAt),
            MazeList = tour.Mazes
                .Select(maze => new { MazeId = maze.Id, Status = StatusOf(maze.ContentOpenAt, maze.ContentCloseAt) }),
        };

        // The opening second counts as open and the closing second as closed, so adjoining periods
        // don't overlap. For 100 to 200, time 99 is upcoming, 100 and 199 are open, and 200 is
        // closed.
        Status StatusOf(long opensAt, long closesAt) =>
            call.Now < opensAt ? Status.Upcoming : call.Now < closesAt ? Status.Open : Status.Closed;
    }

    private static async Task<object> Detail(Player player, Request request)
    {
        // A player without a row gets Ranking.Nobody, so both points and rank are shown as 0.
        var own = await Leaderboard.Total(player, request.TourId).Own();
        var tickets = await DailyAllowance.OfTourTickets(player);
        return new
        {
            TotalEventPoint = own.EventPoint,
            TotalRank = own.Rank,
            TicketCount = tickets.Left,
            RecoveryCount = tickets.RecoveriesLeft,
        };
    }

    private static object Rates(Player player, Request request)
    {
        var tour = player.Calendar.TourOf(request.TourId);
        return new ScoreRates(Rate(RateTarget.Pellet), Rate(RateTarget.Ghost), Rate(RateTarget.Fruit));

        // The bonus is added to the plain rate, not multiplied: two owned products of 100 and 50
        // give ScoreRates.One + 150. Owning several of one product counts once.
        int Rate(RateTarget target) => ScoreRates.One + tour.BonusRate(target, player.Inventory);
    }

    private static async Task<object> RecoverTicket(Player player)
    {
        var tickets = await DailyAllowance.OfTourTickets(player);
        await tickets.Recover();
        return new { TicketCount = tickets.Left, RecoveryCount = tickets.RecoveriesLeft };
    }

    private static async Task<object> Rank(Player player, Request request)
    {
        // A MazeId of 0 selects the whole tour's board.
        var board = new Leaderboard(player, request.TourId, request.MazeId);
        var rows = request.RankingType == AroundMe ? await board.Around(NeighboursEachSide) : await board.Top(TopRows);
        return new { RankingDataList = rows };
    }

    private static async Task<object> History(Player player) => new
    {
        TourList = (await TourSettlement.History(player))
            .OrderByDescending(past => past.TourId)
            .Select(past => new { past.TourId, Rank = past.FinalRank, past.Score, EventPoint = past.Points }),
    };

    private static async Task<object> LastWeeksBest(Player player)
    {
        // Exactly one week back always falls in the preceding tour, at the same point of its week.
        var tour = player.Calendar.TourAt(player.Now - TourCalendar.WeekSeconds);
        List<object> mazes = [];
        foreach (var maze in tour.Mazes)
        {
            var board = new Leaderboard(player, tour.Id, maze.Id);
            var top = await board.Top(TopRowsOnPin);
            // Mazes without a ranked player are left out of the reply, and the player's own row is
            // looked up only for the others.
            if (top.Count > 0) mazes.Add(new { MazeId = maze.Id, TopRanking = top, UserRanking = await board.Own() });
        }
        return new { MazeList = mazes };
    }

    /// <summary>
    /// Shared by several requests; the detail and score rate pages read only TourId.
    /// </summary>
    private sealed record Request(int TourId, int MazeId, int RankingType);
}
