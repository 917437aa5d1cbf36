/*
 * Keeps a player's product amounts in memory for the length of a request. Load reads the rows
 * once, and after that Grant and TrySpend make their changes through Set, which also notes the
 * product as changed. Changed turns those notes into the totals that answers report, and Save
 * writes the same totals back. A change made after Save stays in memory unless Save is called
 * again.
 */
namespace Quarra.Server;

/// <summary>What one player owns. It is read whole under the account's lock, changed in memory, and saved at the end.</summary>
internal sealed class Inventory
{
    private readonly Call _call;
    private readonly long _accountId;
    private readonly SortedDictionary<int, int> _amounts;
    /// <summary>
    /// A set, so a product changed several times is reported and written once, with its last total.
    /// </summary>
    private readonly SortedSet<int> _changed = [];

    private Inventory(Call call, long accountId, SortedDictionary<int, int> amounts) =>
        (_call, _accountId, _amounts) = (call, accountId, amounts);

    public List<Product> All => [.. _amounts.Keys.Select(Total)];

    /// <summary>The new totals of whatever this request has changed so far.</summary>
    public List<Product> Changed => [.. _changed.Select(Total)];

    /// <summary>
    /// A product without a row counts as 0 owned.
    /// </summary>
    public int this[int productId] => _amounts.GetValueOrDefault(productId);

    public static async Task<Inventory> Load(Call call, long accountId)
    {
        var rows = await call.Db.List<(int, int)>(
            "SELECT product_id, amount FROM inventory WHERE account_id = @accountId", new { accountId });
        return new Inventory(call, accountId, new SortedDictionary<int, int>(rows.ToDictionary()));
    }

    public Product Total(int productId) => new(productId, this[productId]);

    /// <summary>How many more the player can hold.</summary>
    public int RoomFor(int productId) => Math.Max(0, _call.Master.LimitOf(productId) - this[productId]);

    /// <summary>
    /// Checks the type as well as the amount, so an owned product of another kind can't be passed
    /// off as the one asked for.
    /// </summary>
    public void Require(int productId, ProductType type)
    {
        if (_call.Master.TypeOf(productId) != type || this[productId] == 0) throw Refusal.NotOwned();
    }

    /// <summary>Adds as much as fits. Copies of an avatar beyond its top level turn into coins.</summary>
    public Reward Grant(int productId, int amount)
    {
        // With a limit of 5 and 4 held, a grant of 3 adds 1 and leaves 2 spare. RoomFor is never
        // below 0, so a holding above the limit isn't cut down.
        var added = Math.Min(amount, RoomFor(productId));
        Set(productId, this[productId] + added);

        var spare = amount - added;
        // What doesn't fit is dropped for every type but avatars.
        if (spare == 0 || _call.Master.TypeOf(productId) != ProductType.Avatar) return new Reward(productId, added);

        // This second call goes no deeper, because MasterChecks insists that Product.Coins is of
        // type Coin. If some copies did fit, the reward names only those, and the coins show up in
        // Changed alone. If none fit, the coin reward is returned with the avatar as its original.
        var coins = Grant(Product.Coins, spare * _call.Tuning.SpareAvatarCoins);
        return added > 0 ? new Reward(productId, added) : coins with { OriginalProductId = productId, OriginalAmount = spare };
    }

    /// <summary>
    /// On false nothing has changed, so the caller must check the result before giving anything in
    /// return.
    /// </summary>
    public bool TrySpend(int productId, int amount)
    {
        if (this[productId] < amount) return false;
        Set(productId, this[productId] - amount);
        return true;
    }

    /// <summary>
    /// Applies no limit; callers work out a valid amount first. An amount of 0 stays as an entry,
    /// so All still lists the product.
    /// </summary>
    public void Set(int productId, int amount)
    {
        _amounts[productId] = amount;
        _changed.Add(productId);
    }

    public async Task Save()
    {
        foreach (var (productId, amount) in Changed)
        {
            await _call.Db.Execute(
                """
                INSERT INTO inventory (account_id, product_id, amount) VALUES (@accountId, @productId, @amount)
                ON CONFLICT (account_id, product_id) DO UPDATE SET amount = excluded.amount
                """,
                new { accountId = _accountId, productId, amount });
        }
    }
}
