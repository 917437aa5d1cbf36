namespace Quarra.Server;

/// <summary>Makes accounts and finds them by their credentials, locking the one found.</summary>
internal static class Accounts
{
    public static async Task<Player> Create(Call call, string uuid, string deviceId)
    {
        var avatar = call.Tuning.FirstAvatarId;
        var account = await call.Db.First<Account>(
            "INSERT INTO accounts (uuid_hash, name, avatar_id, created_at) VALUES (@hash, @name, @avatar, @Now) RETURNING *",
            new { hash = Secrets.Hash(uuid), name = $"Player{call.Dice.Below(10_000):D4}", avatar, call.Now });
        await AddDevice(call, account!.Id, deviceId);

        // Into the copy without waiting for the plays that follow, so that the copy before the newest holds it soon too.
        call.Db.CopyAtOnce();

        var player = await Player.Load(call, uuid, account);
        player.Inventory.Grant(avatar, 1);
        return player;
    }

    public static Task AddDevice(Call call, long accountId, string deviceId) => call.Db.Execute(
        "INSERT INTO devices (account_id, device_hash) VALUES (@accountId, @hash) ON CONFLICT DO NOTHING",
        new { accountId, hash = Secrets.Hash(deviceId) });

    public static async Task<Player?> FindByUuid(Call call, string uuid)
    {
        var account = await call.Db.First<Account>(
            $"SELECT * FROM accounts WHERE uuid_hash = @hash {call.Db.LockRows}", new { hash = Secrets.Hash(uuid) });
        return account is null ? null : await Player.Load(call, uuid, account);
    }

    /// <summary>The owner of the request's token, who must also be the player that its body names.</summary>
    public static async Task<Player> Authenticate(Call call, string uuid)
    {
        var account = await call.Db.First<Account>(
            $"""
            SELECT * FROM accounts
            WHERE id = (SELECT account_id FROM devices WHERE token_hash = @token AND token_expires_at > @Now)
            {call.Db.LockRows}
            """,
            new { token = Secrets.Hash(call.Caller.Token), call.Now });
        if (account is null || account.UuidHash != Secrets.Hash(uuid)) throw Refusal.NotSignedIn();
        return await Player.Load(call, uuid, account);
    }
}
