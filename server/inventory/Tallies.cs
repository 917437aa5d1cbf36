/*
 * Loads a player's counters for one day number into memory and writes each increment straight to
 * the database. Nothing resets the daily ones: a new day has no rows yet, so its counts read as 0.
 */
namespace Quarra.Server;

/// <summary>A player's named counts, for one day or for life.</summary>
internal sealed class Tallies
{
    private readonly Player _player;
    private readonly int _day;
    private readonly Dictionary<string, int> _amounts;

    private Tallies(Player player, int day, Dictionary<string, int> amounts) =>
        (_player, _day, _amounts) = (player, day, amounts);

    public int this[string name] => _amounts.GetValueOrDefault(name);

    public static Task<Tallies> Today(Player player) => Load(player, player.Today);

    /// <summary>
    /// Lifetime counts share the table with daily ones, under day 0.
    /// </summary>
    public static Task<Tallies> Lifetime(Player player) => Load(player, day: 0);

    /// <summary>
    /// The count in memory goes up while the parameters are built, before the statement runs. The
    /// row then receives that total, not an addition to its own.
    /// </summary>
    public Task Increment(string name) => _player.Db.Execute(
        """
        INSERT INTO tallies (account_id, day, name, amount) VALUES (@Id, @day, @name, @amount)
        ON CONFLICT (account_id, day, name) DO UPDATE SET amount = excluded.amount
        """,
        new { _player.Id, day = _day, name, amount = _amounts[name] = this[name] + 1 });

    private static async Task<Tallies> Load(Player player, int day)
    {
        var rows = await player.Db.List<(string, int)>(
            "SELECT name, amount FROM tallies WHERE account_id = @Id AND day = @day", new { player.Id, day });
        return new Tallies(player, day, rows.ToDictionary());
    }
}
