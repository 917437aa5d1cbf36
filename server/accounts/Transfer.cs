/*
 * Keeps up to three link slots per account, each row holding the hash of a transfer code and the
 * account's uuid sealed under that code. A signed-in player links, takes over or unlinks a slot.
 * Restore needs no sign-in: it finds the row by the code's hash, registers the new device and
 * returns the unsealed uuid, with which that device can then log in. Failed restores are counted
 * per hashed address to limit guessing.
 */
namespace Quarra.Server;

/// <summary>Links an account to a transfer code, and restores it on another device from that code.</summary>
internal static class Transfer
{
    private const int MissesAllowed = 10;
    private const int MissesRememberedSeconds = 10 * 60;

    private static readonly object Done = new { Response = "ok" };

    public static void Map(Routes routes)
    {
        routes.Add<TransferSecret>("user/transfer", Link);
        routes.Add<TransferSecret>("user/overwriteTransfer", TakeOver);
        routes.Add<TransferSecret>("user/deleteTransfer", Unlink);
        routes.Open<TransferSecret>("user/getTransfer", Restore);

        // These carry an outside provider's identity token, which this server has no way to check.
        routes.Add("user/appleTransfer", _ => Refusal.NotOffered());
        routes.Add("user/overwriteAppleTransfer", _ => Refusal.NotOffered());
        routes.Open(HttpMethods.Post, "user/getAppleTransfer", _ => throw Refusal.NotOffered());
    }

    public static Task<List<int>> LinkedSlots(Player player) =>
        player.Db.List<int>("SELECT slot FROM transfer_links WHERE account_id = @Id", new { player.Id });

    private static async Task<object> Link(Player player, TransferSecret secret)
    {
        if (!secret.IsWellFormed) throw Refusal.Malformed();
        // Frees the account's slot first, so linking again replaces the old row instead of
        // conflicting with it. A conflict that remains is answered as a code in use.
        await Unlink(player, secret);
        var isFree = await player.Db.Changes(
            """
            INSERT INTO transfer_links (secret_hash, account_id, slot, sealed_uuid) VALUES (@Hash, @Id, @SnsType, @sealedUuid)
            ON CONFLICT DO NOTHING
            """,
            new { secret.Hash, player.Id, secret.SnsType, sealedUuid = secret.Seal(player.Uuid) });
        return isFree ? Done : throw Refusal.CodeInUse();
    }

    private static async Task<object> TakeOver(Player player, TransferSecret secret)
    {
        // Removes the code's row whichever account holds it, so that the insert in Link finds the
        // hash free.
        await player.Db.Execute("DELETE FROM transfer_links WHERE secret_hash = @Hash", new { secret.Hash });
        return await Link(player, secret);
    }

    private static async Task<object> Unlink(Player player, TransferSecret secret)
    {
        // Matches the slot alone, not the code, which lets Link clear a slot that was filled with
        // a different code. An empty slot also answers ok.
        await player.Db.Execute(
            "DELETE FROM transfer_links WHERE account_id = @Id AND slot = @SnsType", new { player.Id, secret.SnsType });
        return Done;
    }

    private static async Task<object> Restore(Call call, TransferSecret secret)
    {
        // Counted before the look-up, so that guesses sent all at once cannot slip under the limit together.
        var address = Secrets.Hash(call.Caller.Address);
        // The count includes this attempt, so the tenth passes and the eleventh is refused.
        if (await CountMiss(call, address) > MissesAllowed) throw Refusal.TooManyAttempts();

        var (accountId, sealedUuid) = await call.Db.First<(long, string?)>(
            "SELECT account_id, sealed_uuid FROM transfer_links WHERE secret_hash = @Hash", new { secret.Hash });
        // Returned rather than thrown, so that the transaction ends normally and the miss counted
        // above can be kept.
        if (sealedUuid is null) return Refusal.UnknownTransferCode();

        // Takes back only this attempt's count: after three misses, a success goes to four and
        // back to three.
        await call.Db.Execute("UPDATE transfer_misses SET misses = misses - 1 WHERE address_hash = @address", new { address });
        // Login refuses a device that has no row for the account, so the uuid alone would not be
        // enough.
        await Accounts.AddDevice(call, accountId, secret.PlatformUserId);
        return new { DispUserId = Account.DisplayIdOf(accountId), Uuid = secret.Unseal(sealedUuid) };
    }

    private static async Task<int> CountMiss(Call call, string address)
    {
        // Expired rows go first, so that an address starts again at 1. The upsert leaves forget_at
        // alone: a first miss at second 1000 is forgotten from 1600, however many follow.
        await call.Db.Execute("DELETE FROM transfer_misses WHERE forget_at <= @Now", new { call.Now });
        return await call.Db.First<int>(
            """
            INSERT INTO transfer_misses (address_hash, misses, forget_at) VALUES (@address, 1, @forgetAt)
            ON CONFLICT (address_hash) DO UPDATE SET misses = transfer_misses.misses + 1
            RETURNING misses
            """,
            new { address, forgetAt = call.Now + MissesRememberedSeconds });
    }
}
