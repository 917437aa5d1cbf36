/*
 * Checks that the server turns away requests that a player isn't entitled to make, and that bad
 * input neither breaks it nor touches another player's data. The tests start servers of their own
 * and send hand-made bodies or use altered clients. Codes tell the refusals apart: 401 for a token
 * or login that doesn't hold, 404 for someone else's play, 400 for a malformed request and 234 for
 * a debug endpoint that is switched off. Two tests also look behind the answers, one with a query
 * on the database and one in its raw files.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Quarra.Server.Tests;

public sealed class SafetyTests
{
    /// <summary>
    /// Endpoints that can be reached without a player's token. Any endpoint not listed here is
    /// tested as needing one, so a new open endpoint has to be added to this list.
    /// </summary>
    private static readonly string[] OpenToAll = ["app/version", "nonce", "login", "user/getTransfer", "user/getAppleTransfer"];

    [Theory, ClassData(typeof(Stores))]
    public async Task Every_players_endpoint_needs_the_token_of_the_uuid_it_names(Store store)
    {
        // Debug endpoints are switched on, since a switched-off one answers 234 and could hide the
        // token check.
        await using var server = await TestServer.Start(store, options => options with { DebugEndpoints = true });
        var (ann, mallory) = (await server.NewPlayer(), await server.NewPlayer());
        // All three keep ann's uuid: one sends no token, one sends hers without its first
        // character, and one sends a token that is valid, but for mallory.
        Client[] impostors = [ann with { Token = "" }, ann with { Token = ann.Token[1..] }, ann with { Token = mallory.Token }];

        foreach (var path in GameServer.Endpoints.Except(OpenToAll))
        {
            foreach (var impostor in impostors) Assert.Equal((path, 401), (path, await impostor.CodeOf(path)));
        }
    }

    [Theory, ClassData(typeof(Stores))]
    public async Task A_captured_login_can_be_replayed_into_no_new_account(Store store)
    {
        await using var server = await TestServer.Start(store);
        await using var database = await Database.Open(server.Scratch.Database);
        var ann = await server.NewPlayer();
        var (nonce, game) = (await ann.Nonce(), new Client(server.Address));
        // Each login is signed for the very nonce that it carries, so a refusal can't be put down
        // to a mismatched signature.
        object[] captured =
        [
            new { uuid = "never-made", platform_user_id = game.Device, nonce = "", signature = Client.Sign("") },
            new { uuid = "never-made", platform_user_id = game.Device, nonce = "made-up", signature = Client.Sign("made-up") },
            new { uuid = "", platform_user_id = game.Device, nonce = "", signature = Client.Sign("") },
        ];
        Assert.Equal(0, await game.CodeOf("login", new { uuid = "", platform_user_id = game.Device, nonce, signature = Client.Sign(nonce) }));
        // Counted after the honest login above, which may add an account, so that any account
        // beyond this number comes from a replay.
        var accounts = await CountAccounts();

        foreach (var login in Enumerable.Repeat(captured, 5).SelectMany(logins => logins))
            Assert.NotEqual(0, await game.CodeOf("login", login));
        Assert.Equal(401, await game.CodeOf("login", new { uuid = "", platform_user_id = game.Device, nonce, signature = Client.Sign(nonce) }));
        // A login without a nonce still works for a device that already has an account, and the
        // count below shows that it makes no new one.
        Assert.Equal(0, await (ann with { Token = "" }).CodeOf("login", new { platform_user_id = ann.Device, signature = Client.Sign("") }));

        Assert.Equal(accounts, await CountAccounts());

        Task<long> CountAccounts() => database.InTransaction(db => db.First<long>("SELECT COUNT(*) FROM accounts"));
    }

    [Theory, ClassData(typeof(Stores))]
    public async Task A_play_belongs_to_its_player_and_its_mode(Store store)
    {
        await using var server = await TestServer.Start(store);
        var (ann, mallory) = (await server.NewPlayer(), await server.NewPlayer());
        var id = await ann.Clear();
        var body = new { stage_id = id, play_id = id, achievement_info = Client.Cleared(1000) };

        Assert.Equal(404, await mallory.CodeOf("normal/stageFinish", body));
        Assert.Equal(404, await mallory.CodeOf("normal/takeBonus", body));
        Assert.Equal((404, 404), (await ann.CodeOf("world/playFinish", body), await ann.CodeOf("tour/takeBonus", body)));
    }

    [Fact]
    public async Task Debug_endpoints_work_only_when_switched_on()
    {
        await using var closed = await TestServer.Start(Store.Sqlite);
        await using var open = await TestServer.Start(Store.Sqlite, options => options with { DebugEndpoints = true });
        var (player, developer) = (await closed.NewPlayer(), await open.NewPlayer());

        foreach (var path in GameServer.Endpoints.Where(path => path.StartsWith("debug/")))
            Assert.Equal(234, await player.CodeOf(path));
        Assert.Equal([(Points, 100_000), (Coins, 100_000)], (await developer.Call("debug/grantPointMax")).Totals());
    }

    [Theory, ClassData(typeof(Stores))]
    public async Task Broken_and_oversized_bodies_are_refused(Store store)
    {
        await using var server = await TestServer.Start(store);
        var ann = await server.NewPlayer();
        // Spaces after the JSON keep it valid, so size alone decides: 65,536 characters are
        // accepted and one more is refused.
        var padded = $$"""{"uuid": "{{ann.Uuid}}"}""".PadRight(64 * 1024);
        string[] bodies = ["{", "null", "[]", "7", """{"uuid": 7}""", """{"uuid": "\ud800"}""", new('[', 5000), padded + " "];

        foreach (var body in bodies) Assert.Equal(400, (await ann.Send("shop/list", Encoding.UTF8.GetBytes(body))).Code);
        Assert.Equal(400, (await ann.Send("shop/list", new byte[1_000_000])).Code);
        Assert.Equal(0, (await ann.Send("shop/list", Encoding.UTF8.GetBytes(padded))).Code);
        Assert.Equal((400, 400), (await ann.CodeOf("no/such/path"), (await ann.Send("shop/list", null)).Code));
    }

    // The server logs any fault of its own, which fails the test as it ends.
    [Theory, ClassData(typeof(Stores))]
    public async Task Fuzzed_requests_cause_no_fault_and_leave_others_alone(Store store)
    {
        await using var server = await TestServer.Start(store, options => options with { DebugEndpoints = true });
        var (ann, mallory) = (await server.NewPlayer((Coins, 5)), await server.NewPlayer((Coins, 500)));
        var random = new Random(7);
        long[] numbers =
            [0, 0, 1, 1, 2, -1, 11, 1001, Munchar, Vacuum, FirstTour, FirstTour * 1000 + 1, int.MaxValue, int.MinValue];
        // ann's play id stands last, where Text picks it most often, so mallory's first requests
        // aim at a play that isn't hers.
        List<string> texts = ["", "\0", "'; DELETE FROM accounts; --", "%", "../..", new('語', 4000), await ann.Clear()];
        var before = (await ann.Call("user/getInformation")).Json;

        foreach (var path in Enumerable.Repeat(GameServer.Endpoints.Except(["nonce"]), 12).SelectMany(paths => paths))
        {
            var record = Fill("clear_status score play_time dot_eat_count eat_red_count eat_pink_count clear_round", Number);
            var body = Fill(
                "skill_id use_skill_id tour_id maze_id shop_id mission_id admob_flg news_id offset step_id sns_type appeal_id " +
                "reaction_id ranking_type language product_type update_score latitude longitude",
                Number);
            foreach (var key in "play_id share_stage_id name token nonce".Split(' ')) body[key] = Text();
            body["stage_id"] = path.StartsWith("normal/") ? Text() : Number();
            // Signs whatever nonce was drawn, so that a wrong signature isn't what stops a login
            // before its other fields are tried.
            body["signature"] = Client.Sign((string)body["nonce"]!);
            body["product_id"] = random.Next(4) == 0 ? Number() : Munchar;
            body["share_stage_id_list"] = new JsonArray(Text(), null);
            body["achievement_info"] = record;
            if (random.Next(4) == 0)
                body[random.Next(body.Count)] = random.GetItems<JsonNode?>([null, 1e300, "x", new JsonArray()], 1)[0];

            var answer = await mallory.Try(path, body);
            var data = answer.Envelope["data"]!;
            // An id that comes back becomes the last text, so at least half of the draws that
            // follow use it until a newer one arrives.
            if ((data["play_id"] ?? data["stage_id"]) is { } playId) texts.Add($"{playId}");
        }

        Assert.Equal(before, (await ann.Call("user/getInformation")).Json);

        JsonNode Number() => random.Next(3) == 0 ? 0 : numbers[random.Next(numbers.Length)];
        JsonNode Text() => random.Next(2) == 0 ? texts[^1] : texts[random.Next(texts.Count)];
        // value runs once for each key, because a JsonNode can have only one parent and so can't
        // be shared between fields.
        static JsonObject Fill(string keys, Func<JsonNode> value) =>
            new(keys.Split(' ').Select(key => KeyValuePair.Create(key, (JsonNode?)value())));
    }

    [Fact]
    public async Task The_database_holds_no_credential_in_the_clear()
    {
        await using var server = await TestServer.Start(Store.Sqlite);
        var ann = await server.NewPlayer();
        var code = new { token = "the-transfer-token", token_hash = "the-transfer-hash", sns_type = 1 };
        // The name is a control: it has to be found in the files, or the absence of the secrets
        // would prove nothing.
        await ann.Call("user/updateName", new { name = "FindMe" });
        await ann.Call("user/transfer", code);
        await ann.StartAt(50, 8);

        // Recent writes may still be in the write-ahead log and not yet in the main file, so both
        // are read.
        var stored = Read(server.Scratch.Database) + Read($"{server.Scratch.Database}-wal");

        Assert.Contains("FindMe", stored);
        Assert.All(
            [ann.Uuid, ann.Token, ann.Device, code.token, code.token_hash], secret => Assert.DoesNotContain(secret, stored));

        static string Read(string file)
        {
            // The server still has the files open, so the sharing mode must allow its writes.
            // Latin1 turns each byte into one character, so plain text can be found among binary
            // data.
            using var reader = new StreamReader(
                File.Open(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite), Encoding.Latin1);
            return reader.ReadToEnd();
        }
    }
}
