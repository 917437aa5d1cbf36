using System.Text.Json.Nodes;

namespace Quarra.Server;

/// <summary>
/// The game resends a request whose answer was lost. An answer is stored in the same transaction as its effect,
/// and a resend gets it again, with today's totals, in place of a second effect.
/// </summary>
internal static class Repeats
{
    /// <summary>A player may sit at the retry dialog for a long while.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromDays(1);

    /// <summary>Does a named deed at most once in the life of an account.</summary>
    public static async Task<object> Once(this Player player, string deed, Func<Task<object>> answer)
    {
        var receipt = await player.Db.First<string>(
            "SELECT answer FROM receipts WHERE account_id = @Id AND deed = @deed", new { player.Id, deed });
        if (receipt is not null) return Replay(player, receipt);

        var outcome = await answer();
        await player.Db.Execute(
            "INSERT INTO receipts (account_id, deed, answer) VALUES (@Id, @deed, @json)",
            new { player.Id, deed, json = Wire.Write(outcome) });
        return outcome;
    }

    /// <summary>Replays the account's previous answer if this is the same request again, within the window.</summary>
    public static async Task<object> UnlessJustAnswered(
        this Player player, string path, byte[] body, TimeSpan window, Func<Task<object>> answer)
    {
        // Once the database is found damaged, a request that changes nothing is still answered, and this memo is not kept up
        // to date: so it is trusted no more.
        var isKept = !player.Db.IsDamageFound;
        if (window == TimeSpan.Zero)
        {
            if (isKept) player.Account = player.Account with { LastRequest = "", LastAnswer = "" };
            return await answer();
        }

        var request = $"{path} {Secrets.Hash(body)}";
        var age = TimeSpan.FromMilliseconds(player.NowMilliseconds - player.Account.LastRequestAt);
        if (request == player.Account.LastRequest && age < window)
            return isKept ? Replay(player, player.Account.LastAnswer) : throw new DamageFoundException();

        var outcome = await answer();
        player.Account = player.Account with
        {
            LastRequest = request,
            LastRequestAt = player.NowMilliseconds,
            LastAnswer = Wire.Write(outcome),
        };
        return outcome;
    }

    private static JsonNode Replay(Player player, string stored)
    {
        var answer = JsonNode.Parse(stored)!;
        JsonNode?[] products = answer["product_list"] switch
        {
            JsonArray many => [.. many],
            JsonObject one => [one],
            _ => [],
        };
        foreach (var product in products) product!["owned_amount"] = player.Inventory[(int)product["product_id"]!];
        return answer;
    }
}
