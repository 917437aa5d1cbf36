/*
 * Keeps a row of totals for each player and day, and sums those rows again for missions and
 * achievements. Count adds one finished play to today's row, while Today and Lifetime differ only
 * in the range of days they pass to Between. The indexer then turns a Feat number into the
 * matching total.
 */
namespace Quarra.Server;

/// <summary>What missions and achievements count: a mission's <c>condition_type</c>, and an achievement's id.</summary>
internal enum Feat
{
    /// <summary>
    /// Mission and achievement data hold these numbers, so they must not shift. Plays is 1 and
    /// Score is 6.
    /// </summary>
    Plays = 1,
    Clears,
    Pellets,
    Ghosts,
    Fruit,
    Score,
}

/// <summary>A player's totals over a span of days.</summary>
internal sealed record Feats
{
    public long Plays { get; init; }
    public long Clears { get; init; }
    public long Pellets { get; init; }
    public long Ghosts { get; init; }
    public long Fruit { get; init; }
    public long Score { get; init; }

    /// <summary>
    /// Totals are long but the result is int: 3,000,000,000 becomes 2,147,483,647 instead of
    /// wrapping to a negative. An unknown number counts as 0.
    /// </summary>
    public int this[Feat feat] => int.CreateSaturating(feat switch
    {
        Feat.Plays => Plays,
        Feat.Clears => Clears,
        Feat.Pellets => Pellets,
        Feat.Ghosts => Ghosts,
        Feat.Fruit => Fruit,
        Feat.Score => Score,
        _ => 0,
    });

    public static Task<Feats> Today(Player player) => Between(player, player.Today, player.Today);

    public static Task<Feats> Lifetime(Player player) => Between(player, 0, int.MaxValue);

    /// <summary>
    /// One statement both creates and adds to the row, so plays that end together add up instead of
    /// overwriting each other. A cleared normal play has ClearRound 0 and counts as one clear; a
    /// tour lost in round 5 counts as four.
    /// </summary>
    public static Task Count(Player player, PlayRecord record) => player.Db.Execute(
        """
        INSERT INTO daily_totals AS total (account_id, day, plays, clears, pellets, ghosts, fruit, score)
        VALUES (@Id, @Today, 1, @clears, @DotEatCount, @GhostsEaten, @EatSpCount, @Score)
        ON CONFLICT (account_id, day) DO UPDATE SET
            plays = total.plays + 1, clears = total.clears + @clears, pellets = total.pellets + @DotEatCount,
            ghosts = total.ghosts + @GhostsEaten, fruit = total.fruit + @EatSpCount, score = total.score + @Score
        """,
        new
        {
            player.Id,
            player.Today,
            clears = Math.Max(record.IsClear ? 1 : 0, record.RoundsCleared),
            record.DotEatCount,
            record.GhostsEaten,
            record.EatSpCount,
            record.Score,
        });

    /// <summary>
    /// Both ends of the range are included. GROUP BY returns no row for a player without plays,
    /// where a bare SUM would return a row of nulls, and the fallback then supplies zeros.
    /// </summary>
    private static async Task<Feats> Between(Player player, int firstDay, int lastDay) =>
        await player.Db.First<Feats>(
            """
            SELECT
                SUM(plays) AS plays, SUM(clears) AS clears, SUM(pellets) AS pellets,
                SUM(ghosts) AS ghosts, SUM(fruit) AS fruit, SUM(score) AS score
            FROM daily_totals WHERE account_id = @Id AND day BETWEEN @firstDay AND @lastDay GROUP BY account_id
            """,
            new { player.Id, firstDay, lastDay })
        ?? new Feats();
}
