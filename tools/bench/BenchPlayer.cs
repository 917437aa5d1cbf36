/*
 * Plays the part of a game client against the server, over an HttpClient that it is given. SignUp
 * has to come first, since it obtains the uuid and token that the other requests carry; after that
 * Play, OpenTour and ViewRanking can be called. All but the nonce go through Post, which counts
 * refusals in Errors instead of throwing, so that a run goes on.
 */
using System.Diagnostics;
using System.Net.Http.Json;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Quarra.Server;

namespace Quarra.Tools;

/// <summary>One of the server benchmark's clients: the game's requests without the game.</summary>
internal sealed class BenchPlayer(HttpClient http)
{
    private const int FirstAvatar = 300001;

    private string _token = "";

    public string Uuid { get; private set; } = "";

    public int Errors { get; private set; }

    public static async Task<BenchPlayer> SignUp(HttpClient http)
    {
        var player = new BenchPlayer(http);
        var nonce = $"{(await http.GetFromJsonAsync<JsonNode>("nonce"))!["data"]!["nonce"]}";
        // The server is sent the hash of this text, not the secret, along with the same nonce that
        // went into it.
        var signed = Encoding.UTF8.GetBytes($"nonce={nonce}&secret={Settings.Get("client-secret")}");
        // A refused login still returns a player, with one error counted and no uuid or token.
        var login = await player.Post("login", new { nonce, signature = Convert.ToHexStringLower(SHA512.HashData(signed)) });
        (player.Uuid, player._token) = ($"{login?["uuid"]}", $"{login?["access_token"]}");
        return player;
    }

    /// <returns>How long the finish took to be answered.</returns>
    public async Task<TimeSpan> Play()
    {
        var start = await Post(
            "normal/stageStart", new { uuid = Uuid, latitude = 53.56, longitude = 13.25, product_id = FirstAvatar });
        var record = new { clear_status = 1, score = 5200, play_time = 80, dot_eat_count = 240, eat_red_count = 2 };
        // Taken after the start is answered, so only the finish is measured, including the reading
        // of its answer.
        var finishing = Stopwatch.GetTimestamp();
        // Sent even when the start was refused, and then without a stage.
        await Post("normal/stageFinish", new { uuid = Uuid, stage_id = $"{start?["stage_id"]}", achievement_info = record });
        return Stopwatch.GetElapsedTime(finishing);
    }

    /// <summary>
    /// Takes the first tour listed. Unlike the other calls it throws when the request is refused,
    /// as there is no tour to return.
    /// </summary>
    public async Task<int> OpenTour() => (int)(await Post("tour/list", new { uuid = Uuid }))!["tour_list"]![0]!["tour_id"]!;

    public async Task ViewRanking(int tour)
    {
        foreach (var type in (int[])[1, 2])
        {
            var answer = await Post("tour/ranking", new { uuid = Uuid, tour_id = tour, ranking_type = type });
            // An empty ranking counts as an error. A refused request gives null, which does not
            // match, so it is not counted twice.
            if (answer?["ranking_data_list"] is JsonArray { Count: 0 }) Errors++;
        }
    }

    /// <returns>The answer's data, or null after counting an error.</returns>
    private async Task<JsonNode?> Post<TBody>(string path, TBody body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = JsonContent.Create(body) };
        request.Headers.Authorization = new("Bearer", _token);
        using var response = await http.SendAsync(request);
        var envelope = response.IsSuccessStatusCode ? await response.Content.ReadFromJsonAsync<JsonNode>() : null;
        // Success needs both a good HTTP status and a code of 0 in the body; a missing code counts
        // as an error.
        if ((int?)envelope?["code"] == 0) return envelope!["data"];
        Errors++;
        return null;
    }
}
