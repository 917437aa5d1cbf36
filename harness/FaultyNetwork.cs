namespace Quarra.Harness;

/// <summary>Stands between the game and its server: it lists what is sent, and loses what a test tells it to.</summary>
public sealed class FaultyNetwork
{
    private readonly List<PlannedFault> _planned = [];

    internal FaultyNetwork() => Http.Faults = Intercept;

    /// <summary>The path of every request so far, such as "shop/list" or "consent/summary".</summary>
    public List<string> Sent { get; } = [];

    /// <summary>How many requests each fault has failed so far.</summary>
    public Dictionary<HttpFault, int> Struck { get; } = [];

    /// <summary>The server carries the request out, and the game never hears of it.</summary>
    public void LoseNextAnswer(string path = "") => Fail(path, HttpFault.LoseAnswer, times: 1);

    /// <summary>Fails requests whose path ends like this, by default until <see cref="Mend"/>.</summary>
    public void Fail(string path = "", HttpFault fault = HttpFault.LoseRequest, int times = int.MaxValue) =>
        _planned.Add(new PlannedFault(path, fault) { TimesLeft = times });

    /// <summary>
    /// Has the server refuse a request in the one way that leaves the player on the page, by asking for an unknown maze.
    /// </summary>
    public void RefuseNext(string path) =>
        _planned.Add(new PlannedFault(path, HttpFault.None) { TimesLeft = 1, Detour = "normal/getShare" });

    /// <summary>Answers the next request whose path ends like this with a page of the server's site, which is no JSON.</summary>
    public void GarbleNext(string path) =>
        _planned.Add(new PlannedFault(path, HttpFault.None) { TimesLeft = 1, Detour = Config.Page("/terms/") });

    public void Mend() => _planned.Clear();

    private HttpFault Intercept(HttpTransfer transfer)
    {
        var path = Uri.TryCreate(transfer.Url, UriKind.Absolute, out var uri) ? uri.AbsolutePath : transfer.Url;
        Sent.Add(path.Replace("/api/", "").TrimStart('/'));
        if (_planned.Find(each => each.TimesLeft > 0 && path.EndsWith(each.Path)) is not { } planned) return HttpFault.None;

        planned.TimesLeft--;
        if (planned.Fault != HttpFault.None) Struck[planned.Fault] = Struck.GetValueOrDefault(planned.Fault) + 1;
        if (planned.Detour is { } detour) transfer.Url = detour.Contains("://") ? detour : Config.BaseUrl + detour;
        return planned.Fault;
    }

    private sealed record PlannedFault(string Path, HttpFault Fault)
    {
        public int TimesLeft { get; set; }

        public string? Detour { get; init; }
    }
}
