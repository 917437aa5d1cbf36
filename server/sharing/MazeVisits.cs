/*
 * Keeps the counters in shared_mazes, one maze_visits row for each pair of maze and visitor, and
 * the unpaid earnings of owners in share_earnings. A play by someone other than the owner creates
 * the visit row, which clears and likes later mark, so a like with no play before it changes
 * nothing. Plays and likes reach the owner through Earn, and CollectEarnings deletes the earnings
 * as it pays them.
 */
namespace Quarra.Server;

/// <summary>Counts plays, clears and likes of shared mazes, and their owners' earnings. Unknown mazes are ignored.</summary>
internal static class MazeVisits
{
    public static async Task CountPlay(Player player, string mazeId)
    {
        var owner = await player.Db.First<long?>(
            "UPDATE shared_mazes SET plays = plays + 1 WHERE id = @mazeId AND NOT deleted RETURNING owner_id", new { mazeId });
        // An owner's own play has raised plays by now, but it leaves no visit row, adds no visitor
        // and earns nothing.
        if (owner is not { } ownerId || ownerId == player.Id) return;

        // The conflict clause inserts nothing for a repeat visit, so players and the coins grow
        // once for each account.
        var isFirstVisit = await player.Db.Changes(
            "INSERT INTO maze_visits (maze_id, account_id) VALUES (@mazeId, @Id) ON CONFLICT DO NOTHING",
            new { mazeId, player.Id });
        if (isFirstVisit)
            await player.Db.Execute("UPDATE shared_mazes SET players = players + 1 WHERE id = @mazeId", new { mazeId });
        await Earn(player, ownerId, plays: 1, coins: isFirstVisit ? player.Tuning.CoinsPerVisitor : 0);
    }

    public static Task CountClear(Player player, string mazeId) => player.Db.Execute(
        """
        UPDATE shared_mazes SET clears = clears + 1 WHERE id = @mazeId AND NOT deleted;
        UPDATE maze_visits SET cleared = TRUE WHERE maze_id = @mazeId AND account_id = @Id
        """,
        new { mazeId, player.Id });

    /// <summary>Once for each visitor, and only after a play.</summary>
    public static async Task CountLike(Player player, string mazeId)
    {
        var isNew = await player.Db.Changes(
            "UPDATE maze_visits SET liked = TRUE WHERE maze_id = @mazeId AND account_id = @Id AND NOT liked",
            new { mazeId, player.Id });
        if (!isNew) return;

        var ownerId = await player.Db.First<long>(
            "UPDATE shared_mazes SET likes = likes + 1 WHERE id = @mazeId RETURNING owner_id", new { mazeId });
        await Earn(player, ownerId, plays: 0, coins: player.Tuning.CoinsPerLike);
    }

    /// <summary>What came in since the last time. The game shows plays only beside a reward, so they wait for one.</summary>
    public static async Task<(Reward[] Rewards, int Plays)> CollectEarnings(Player player)
    {
        // A row that holds only plays stays: three repeat visits wait as (3, 0) until a like or a
        // new visitor adds coins, and then both are paid at once.
        var (plays, coins) = await player.Db.First<(int, int)>(
            "DELETE FROM share_earnings WHERE owner_id = @Id AND coins > 0 RETURNING plays, coins", new { player.Id });
        return coins == 0 ? ([], 0) : ([player.Inventory.Grant(Product.Coins, coins)], plays);
    }

    private static Task Earn(Call call, long ownerId, int plays, int coins) => call.Db.Execute(
        """
        INSERT INTO share_earnings (owner_id, plays, coins) VALUES (@ownerId, @plays, @coins)
        ON CONFLICT (owner_id) DO UPDATE SET plays = share_earnings.plays + @plays, coins = share_earnings.coins + @coins
        """,
        new { ownerId, plays, coins });
}
