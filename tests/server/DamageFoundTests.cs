using System.Collections.Concurrent;
using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Time.Testing;
using static Quarra.Server.Tests.SmallWorld;

namespace Quarra.Server.Tests;

/// <summary>What the game's own server answers once it has found its database damaged, until its next start mends it.</summary>
public sealed class DamageFoundTests : IDisposable
{
    private readonly Scratch _scratch = new(Store.Sqlite);
    private readonly ConcurrentQueue<string> _faults = new();

    public void Dispose() => _scratch.Dispose();

    /// <summary>A server of the game's own, which keeps a copy of its database, with its faults kept for the test.</summary>
    private GameServerOptions Options() => new()
    {
        Database = Path.Combine(_scratch.Folder, "server.db"),
        Copy = Path.Combine(_scratch.Folder, "server-copy.db"),
        ContentFolder = WriteContent(Path.Combine(_scratch.Folder, "content"), Tables()),
        Clock = new FakeTimeProvider(Monday),
        Seed = 1,
        LogFault = _faults.Enqueue,
    };

    [Fact]
    public async Task Reads_are_answered_and_changes_are_refused_as_damage_not_as_an_unreached_server()
    {
        var options = Options();
        await using var server = await GameServer.StartAsync(options);
        var player = await new Client(server.Address).SignUp();
        var start = new { latitude = 50.0, longitude = 8.0, share_stage_id = "", product_id = Munchar };
        var play = (await player.Call("normal/stageStart", start)).Text("stage_id");
        await File.WriteAllTextAsync(options.Database + ".damage-found", "database disk image is malformed");

        // The start left a memo of its answer, which the request after it clears, and which can no longer be kept.
        var read = await Send(player, "collection/list", new { });
        Assert.Equal((HttpStatusCode.OK, 0), (read.Status, read.Code));

        // An identical start would be taken for a resend of the first and be given its play, which was answered before.
        var finish = new { stage_id = play, achievement_info = Client.Cleared(1000) };
        foreach (var (path, body) in new (string, object)[] { ("normal/stageStart", start), ("normal/stageFinish", finish) })
        {
            var refused = await Send(player, path, body);
            Assert.Equal((HttpStatusCode.ServiceUnavailable, 503), (refused.Status, refused.Code));
            Assert.Contains("restore", refused.Envelope["error"]!["error_en"]!.GetValue<string>());
        }

        // Each refusal is a fault of its own; a copy that the new account asked for may meet the damage too, and say so.
        Assert.Equal(2, _faults.Count(fault => !fault.StartsWith("The database's copy was not refreshed")));
    }

    /// <summary>
    /// A folder made where the witness is kept, while the server runs: the change that met it, a play's start, is committed
    /// and answered as done; every change after is refused before it commits, as damage is, naming the folder, and no device
    /// signs in; and once the folder is moved away, the next start goes on from all that was answered, and the play finishes.
    /// </summary>
    [Fact]
    public async Task A_folder_in_the_witness_place_keeps_the_change_that_met_it_and_refuses_the_rest_naming_the_folder()
    {
        var options = Options();
        var witness = options.Database + ".witness";
        Client player;
        Answer started;
        await using (var server = await GameServer.StartAsync(options))
        {
            player = await new Client(server.Address).SignUp();
            await player.Clear();
            File.Delete(witness);
            Directory.CreateDirectory(witness);

            // A request that must succeed.
            started = await player.StartAt(50, 8);

            // Another play's start, and the nonce that a device's sign-in begins with.
            var start = new { latitude = 51.0, longitude = 8.0, share_stage_id = "", product_id = Munchar };
            using var asked = new HttpRequestMessage(HttpMethod.Get, new Uri(server.Address, "api/nonce"));
            asked.Headers.Add("X-App-Version", player.AppVersion);
            using var nonce = await Client.Http.SendAsync(asked);
            var signIn = (nonce.StatusCode, JsonNode.Parse(await nonce.Content.ReadAsStringAsync())!);
            var play = await Send(player, "normal/stageStart", start);
            foreach (var (status, envelope) in (IEnumerable<(HttpStatusCode, JsonNode)>)[signIn, (play.Status, play.Envelope)])
            {
                Assert.Equal((HttpStatusCode.ServiceUnavailable, 507), (status, (int)envelope["code"]!));
                Assert.Contains(witness, envelope["error"]!["error_en"]!.GetValue<string>());
                Assert.Contains(witness, envelope["error"]!["error_jp"]!.GetValue<string>());
            }
            Assert.Equal(2, _faults.Count(fault => fault.Contains(witness)));
            Assert.DoesNotContain(_faults, fault => fault.Contains("   at "));
        }

        // Once the folder is moved away: the start goes on from the change that met it.
        Directory.Delete(witness);
        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Null(server.Recovery);
            player = await (player with { Server = server.Address }).LogIn();
            await player.Finish(started, Client.Cleared(1000));
        }
        Assert.DoesNotContain(_faults, fault => !fault.Contains(witness));
    }

    /// <summary>As the game sends a request, with the answer's status and envelope whatever the status.</summary>
    private static async Task<(HttpStatusCode Status, int Code, JsonNode Envelope)> Send(Client player, string path, object body)
    {
        var json = JsonSerializer.SerializeToNode(body)!;
        json["uuid"] = player.Uuid;
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(player.Server, $"api/{path}"))
        {
            Content = new ByteArrayContent(Encoding.UTF8.GetBytes(json.ToJsonString())),
        };
        request.Headers.TryAddWithoutValidation("Authorization", $"Bearer {player.Token}");
        request.Headers.Add("X-App-Version", player.AppVersion);
        request.Headers.Add("X-Resource-Version", player.DataVersion);
        using var response = await Client.Http.SendAsync(request);
        var envelope = JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
        return (response.StatusCode, (int)envelope["code"]!, envelope);
    }
}
