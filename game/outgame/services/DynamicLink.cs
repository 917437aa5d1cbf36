namespace Quarra;

/// <summary>Makes and reads the links that carry a shared maze.</summary>
public static class DynamicLink
{
    public const string NormalStageIdQuery = "stage_id";

    static DynamicLink() => Statics.OnReset(() => (receivedNormalStageId, isGivenLinkUnreadable) = ("", false));

    /// <summary>The maze of the last link received; the page that takes it sets it empty again.</summary>
    public static string receivedNormalStageId { get; set; } = "";

    /// <summary>The link that the game was started with leads to no maze. The page that says so sets it false again.</summary>
    public static bool isGivenLinkUnreadable { get; set; }

    /// <summary>The link leads to the game's own server and is short as it is, so no outside service shortens it.</summary>
    public static Task<string> GetNormalStageShareUrl(string stageId) =>
        Task.FromResult($"{Config.DynamicLink.DeepLinkPrefix}{NormalStageIdQuery}={stageId}");

    public static void OnDeepLinkReceived(Uri uri)
    {
        if (ParseQueryString(uri.Query).TryGetValue(NormalStageIdQuery, out var stageId)) receivedNormalStageId = stageId;
    }

    /// <summary>Nothing is percent-decoded, the last of two equal keys wins, and what is no pair is skipped.</summary>
    public static Dictionary<string, string> ParseQueryString(string query)
    {
        var values = new Dictionary<string, string>();
        foreach (var pair in (query.StartsWith('?') ? query[1..] : query).Split('&'))
        {
            if (pair.Split('=', 2) is [var key, var value]) values[key] = value;
        }
        return values;
    }
}
