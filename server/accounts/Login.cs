namespace Quarra.Server;

/// <summary>Signs a device in. Making an account spends a one-time nonce; later logins prove the uuid and the device.</summary>
internal static class Login
{
    private const int NonceSeconds = 10 * 60;
    private const int TokenSeconds = 30 * Days.Seconds;

    public static void Map(Routes routes)
    {
        routes.Open(HttpMethods.Get, "nonce", IssueNonce);
        routes.Open<Request>("login", SignIn);
    }

    private static async Task<object> IssueNonce(Call call)
    {
        var nonce = Secrets.NewId();
        await call.Db.Execute(
            """
            DELETE FROM nonces WHERE expires_at < @Now;
            INSERT INTO nonces (nonce, expires_at) VALUES (@nonce, @expiresAt)
            """,
            new { nonce, call.Now, expiresAt = call.Now + NonceSeconds });
        return new { Nonce = nonce };
    }

    private static async Task<object> SignIn(Call call, Request request)
    {
        var secret = call.Services.ClientSecret;
        if (!Secrets.IsSignature(request.Signature, request.Nonce, secret)) throw Refusal.NotSignedIn();

        var player = request.Uuid == "" ? null : await Accounts.FindByUuid(call, request.Uuid);
        if (player is null)
        {
            // The signature over an empty nonce is the same in every login, so only a fresh nonce may make an account.
            // An unknown uuid without one comes from a game that last played on another server, and is told so.
            if (request.Uuid != "" && request.Nonce == "") throw Refusal.UnknownAccount();
            if (!await UseNonce(call, request.Nonce)) throw Refusal.NotSignedIn();
            player = await Accounts.Create(call, Secrets.NewUuid(), request.PlatformUserId);
        }
        await player.Save();

        var token = Secrets.NewToken();
        var isKnownDevice = await call.Db.Changes(
            """
            UPDATE devices SET token_hash = @hash, token_expires_at = @expiresAt, got_tour_result = FALSE
            WHERE account_id = @Id AND device_hash = @device
            """,
            new
            {
                player.Id,
                device = Secrets.Hash(request.PlatformUserId),
                hash = Secrets.Hash(token),
                expiresAt = call.Now + TokenSeconds,
            });
        if (!isKnownDevice) throw Refusal.NotSignedIn();

        return new
        {
            DispUserId = player.DisplayId,
            TutorialProgress = player.Account.TutorialStep,
            AccessToken = token,
            player.Uuid,
            Caller.TokenType,
            ExpiresIn = TokenSeconds,
        };
    }

    private static Task<bool> UseNonce(Call call, string nonce) =>
        call.Db.Changes("DELETE FROM nonces WHERE nonce = @nonce AND expires_at >= @Now", new { nonce, call.Now });

    private sealed record Request(string Uuid = "", string PlatformUserId = "", string Nonce = "", string Signature = "");
}
