/*
 * Plays a game client against a server over HTTP. SignUp fetches a nonce, and LogIn signs it and
 * keeps the uuid and token that later requests carry. Call goes through Try, which puts the uuid
 * into the body, and Send, which sets the headers and parses the envelope. Call asserts that the
 * code is 0, whereas Try and CodeOf leave a refusal for the test to inspect.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quarra.Server.Tests;

/// <summary>Speaks to a server as the game does.</summary>
public sealed record Client(Uri Server)
{
    /// <summary>
    /// Shared by all clients, so what belongs to one player goes on each request and never into
    /// default headers. A proxy set on the machine is ignored.
    /// </summary>
    public static HttpClient Http { get; } = new(new SocketsHttpHandler { UseProxy = false });

    public string Uuid { get; set; } = "";
    public string Token { get; set; } = "";
    public string Device { get; init; } = $"{Guid.NewGuid()}";
    public string AppVersion { get; init; } = "2.1.2_abcd1234";
    public string DataVersion { get; init; } = "0";

    /// <summary>
    /// Gives 128 lowercase hex digits. The default secret is the one that SmallWorld writes into
    /// settings.json; pass another to get a signature that does not match it.
    /// </summary>
    public static string Sign(string nonce, string secret = SmallWorld.ClientSecret) =>
        Convert.ToHexStringLower(SHA512.HashData(Encoding.UTF8.GetBytes($"nonce={nonce}&secret={secret}")));

    public static object Cleared(int score) => new { clear_status = 1, score, play_time = 90, dot_eat_count = 200 };

    public async Task<string> Nonce() => (await Send("nonce", null)).Text("nonce");

    public async Task<Client> SignUp() => await LogIn(await Nonce());

    public async Task<Client> LogIn(string nonce = "")
    {
        var answer = await Call("login", new { platform_user_id = Device, nonce, signature = Sign(nonce) });
        (Uuid, Token) = (answer.Text("uuid"), answer.Text("access_token"));
        return this;
    }

    /// <summary>A request that must succeed.</summary>
    public async Task<Answer> Call(string path, object? body = null)
    {
        var answer = await Try(path, body);
        Assert.True(answer.Code == 0, $"{path}: {answer.Envelope.ToJsonString()}");
        return answer;
    }

    public async Task<int> CodeOf(string path, object? body = null) => (await Try(path, body)).Code;

    public Task<Answer> Try(string path, object? body = null)
    {
        var json = JsonSerializer.SerializeToNode(body ?? new { })!;
        // Fills in only a missing uuid, so a test can put another player's into the body.
        json["uuid"] ??= Uuid;
        return Send(path, Encoding.UTF8.GetBytes(json.ToJsonString()));
    }

    /// <summary>
    /// A null body makes a GET, any other a POST. The bytes go out as they are, so a test can send
    /// malformed JSON. An HTTP error status throws before the envelope is read.
    /// </summary>
    public async Task<Answer> Send(string path, byte[]? body)
    {
        using var request = new HttpRequestMessage(
            body is null ? HttpMethod.Get : HttpMethod.Post, new Uri(Server, $"api/{path}"));
        request.Content = body is null ? null : new ByteArrayContent(body);
        // Without validation, the client does not reject an oddly formed token before the server
        // sees it.
        request.Headers.TryAddWithoutValidation("Authorization", $"Bearer {Token}");
        request.Headers.Add("X-App-Version", AppVersion);
        request.Headers.Add("X-Resource-Version", DataVersion);
        using var response = await Http.SendAsync(request);
        response.EnsureSuccessStatusCode();
        return new Answer(JsonNode.Parse(await response.Content.ReadAsStringAsync())!);
    }

    /// <summary>
    /// A product that is not listed gives the default pair, hence 0.
    /// </summary>
    public async Task<int> Owned(int product) =>
        (await Call("collection/list")).Totals().FirstOrDefault(total => total.Product == product).Amount;

    public Task<Answer> StartAt(double latitude, double longitude, string share_stage_id = "") =>
        Call("normal/stageStart", new { latitude, longitude, share_stage_id, product_id = Munchar });

    public Task<Answer> Finish(Answer start, object achievement_info) =>
        Call("normal/stageFinish", new { stage_id = start.Text("stage_id"), achievement_info });

    /// <summary>Starts and clears a normal play where nothing rare lies.</summary>
    /// <returns>Its id.</returns>
    public async Task<string> Clear(int score = 1000, string sharedMaze = "")
    {
        var start = await StartAt(50, 8, sharedMaze);
        await Finish(start, Cleared(score));
        return start.Text("stage_id");
    }
}
