/*
 * Keeps running totals in tour_scores, one row per account on each board, and reads ranks and
 * excerpts from them. Add reads the player's old row, writes the new totals, then moves the player
 * from one points total to another in tour_point_counts. RankOf relies on those counts, so a write
 * to tour_scores.points needs matching CountAt calls in the same piece of work. Ranks are computed
 * on each request until Freeze stores them in final_rank.
 */
namespace Quarra.Server;

/// <summary>The ranking of a tour or of one of its mazes, as a player sees it: most points first, earlier on ties.</summary>
internal sealed class Leaderboard(Player player, int tourId, int mazeId)
{
    private const string Board = "tour_id = @tourId AND maze_id = @mazeId";
    /// <summary>
    /// Compared as a row, left to right, so a greater key is a better place. Seniority is the
    /// negated time of the last gain, so of two equal totals the one reached earlier is greater.
    /// The account id settles what is still equal, which leaves no two rows of a board tied.
    /// </summary>
    private const string Key = "(points, seniority, account_id)";
    private const string Mine = "(@Points, @Seniority, @AccountId)";
    private const string BestFirst = "points DESC, seniority DESC, account_id DESC";
    private const string WorstFirst = "points, seniority, account_id";

    /// <summary>
    /// Ends inside its WHERE clause, so callers append further conditions with AND, or go straight
    /// to ORDER BY.
    /// </summary>
    private const string Entries =
        $"""
        SELECT account_id, points, score, seniority, name, badge_id
        FROM tour_scores JOIN accounts ON id = account_id WHERE {Board}
        """;

    /// <summary>
    /// Maze id 0 marks the whole tour's board. Tour.RowId starts at 1, so it can't collide with a
    /// maze.
    /// </summary>
    public static Leaderboard Total(Player player, int tourId) => new(player, tourId, mazeId: 0);

    public async Task<Ranking> Own() => await OwnEntry() is { } own ? Row(own, await RankOf(own)) : Ranking.Nobody;

    public async Task<List<Ranking>> Top(int count) =>
        Rows(await player.Db.List<Entry>($"{Entries} ORDER BY {BestFirst} LIMIT @count", new { tourId, mazeId, count }), 1);

    /// <summary>The player's own row with up to so many on either side; nothing for a player without points.</summary>
    public async Task<List<Ranking>> Around(int count)
    {
        if (await OwnEntry() is not { } own) return [];
        // Worst first here, so that the limit keeps the rows nearest to the player; the reversal
        // then restores display order. The first rank follows from how many were found: rank 12
        // with 10 above starts at 2, and rank 3 with only 2 above starts at 1.
        var above = await Query<Entry>($"{Entries} AND {Key} > {Mine} ORDER BY {WorstFirst} LIMIT @count", own, count);
        above.Reverse();
        return Rows([.. above, own, .. await Below(own, count)], await RankOf(own) - above.Count);
    }

    /// <summary>
    /// Adds one play to the player's totals and reports the move. An old rank of 0 means that the
    /// player had no row yet. A play worth no points writes nothing, so its score isn't added and
    /// the player's seniority stays.
    /// </summary>
    public async Task<RankChange> Add(int points, int score)
    {
        var before = await OwnEntry();
        var oldRank = before is null ? 0 : await RankOf(before);
        if (points == 0) return new RankChange(oldRank, oldRank, score, 0, before?.Points ?? 0, Ranking.Nobody);

        // The sums are made in long and capped at int.MaxValue, so a huge total stops there
        // instead of turning negative. The new seniority places the player behind those who
        // already had the same total.
        var after = new Entry
        {
            AccountId = player.Id,
            Points = int.CreateSaturating((long)points + (before?.Points ?? 0)),
            Score = int.CreateSaturating((long)score + (before?.Score ?? 0)),
            Seniority = -player.NowMilliseconds,
        };
        await player.Db.Execute(
            """
            INSERT INTO tour_scores (tour_id, maze_id, account_id, points, score, seniority)
            VALUES (@tourId, @mazeId, @AccountId, @Points, @Score, @Seniority)
            ON CONFLICT (account_id, tour_id, maze_id) DO UPDATE SET points = @Points, score = @Score, seniority = @Seniority
            """,
            new { tourId, mazeId, after.AccountId, after.Points, after.Score, after.Seniority });
        // The old value first: points only grow, so every request takes these rows in the same order.
        if (before is not null) await CountAt(before.Points, -1);
        await CountAt(after.Points, +1);

        var newRank = await RankOf(after);
        // Whoever now stands directly below is the one reported, even if the play passed several:
        // a move from 9 to 5 names the player at 6. A newcomer in last place has nobody below and
        // gets Nobody.
        var overtaken = before is null || newRank < oldRank ? Rows(await Below(after, 1), newRank + 1) : [];
        return new RankChange(oldRank, newRank, score, points, after.Points, overtaken.FirstOrDefault(Ranking.Nobody));
    }

    /// <summary>Fixes everybody's final rank, from a single view of the board.</summary>
    public Task Freeze() => player.Db.Execute(
        $"""
        UPDATE tour_scores SET final_rank = ranked.place
        FROM (
            SELECT account_id AS ranked_id, ROW_NUMBER() OVER (ORDER BY {BestFirst}) AS place
            FROM tour_scores WHERE {Board}
        ) ranked
        WHERE account_id = ranked.ranked_id AND {Board}
        """,
        new { tourId, mazeId });

    private Task<Entry?> OwnEntry() =>
        player.Db.First<Entry>($"{Entries} AND account_id = @Id", new { tourId, mazeId, player.Id });

    /// <summary>
    /// One plus everyone ahead: the counts cover higher totals without reading their rows, and only
    /// equal totals are compared row by row. With 7 players on more points and 2 ahead on the same
    /// points, the rank is 10.
    /// </summary>
    private async Task<int> RankOf(Entry own) => 1 + (await Query<int>(
        $"""
        SELECT (SELECT COALESCE(SUM(players), 0) FROM tour_point_counts WHERE {Board} AND points > @Points)
            + (SELECT COUNT(*) FROM tour_scores WHERE {Board} AND points = @Points AND {Key} > {Mine})
        """,
        own))[0];

    /// <summary>
    /// Adds to the number of players who hold exactly this total, creating the row at its first
    /// use. A total that everyone has left stays as a row with 0 players, which adds nothing to a
    /// rank.
    /// </summary>
    private Task CountAt(int points, int change) => player.Db.Execute(
        $"""
        INSERT INTO tour_point_counts (tour_id, maze_id, points, players) VALUES (@tourId, @mazeId, @points, @change)
        ON CONFLICT (tour_id, maze_id, points) DO UPDATE SET players = tour_point_counts.players + @change
        """,
        new { tourId, mazeId, points, change });

    private Task<List<Entry>> Below(Entry own, int count) =>
        Query<Entry>($"{Entries} AND {Key} < {Mine} ORDER BY {BestFirst} LIMIT @count", own, count);

    private Task<List<T>> Query<T>(string sql, Entry own, int count = 0) =>
        player.Db.List<T>(sql, new { tourId, mazeId, own.Points, own.Seniority, own.AccountId, count });

    private List<Ranking> Rows(List<Entry> entries, int firstRank) =>
        [.. entries.Select((entry, i) => Row(entry, firstRank + i))];

    private Ranking Row(Entry entry, int rank) =>
        new(rank, entry.Score, entry.Points, entry.Name, entry.BadgeId, entry.AccountId == player.Id);

    private sealed record Entry
    {
        public long AccountId { get; init; }
        public int Points { get; init; }
        public int Score { get; init; }
        public long Seniority { get; init; }
        public string Name { get; init; } = "";
        public int BadgeId { get; init; }
    }
}
