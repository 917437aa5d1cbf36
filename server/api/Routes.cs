namespace Quarra.Server;

internal delegate Task<object> Endpoint(Call call, byte[] body);

/// <summary>The table of endpoints. Each feature adds its own.</summary>
internal sealed class Routes
{
    private readonly Dictionary<string, (string Method, Endpoint Endpoint)> _byPath = [];

    private Routes()
    {
        VersionEndpoint.Map(this);
        Login.Map(this);
        Profile.Map(this);
        Transfer.Map(this);
        Tutorial.Map(this);
        NormalPlay.Map(this);
        Radar.Map(this);
        Sharing.Map(this);
        Tours.Map(this);
        TourPlay.Map(this);
        WorldTour.Map(this);
        WorldPlay.Map(this);
        Shop.Map(this);
        Missions.Map(this);
        NewsBoard.Map(this);
        DormantEndpoints.Map(this);
        DebugEndpoints.Map(this);
    }

    public static Routes All { get; } = new();

    public IEnumerable<string> Paths => _byPath.Keys;

    public Endpoint? Find(string method, string path) =>
        _byPath.TryGetValue(path, out var route) && route.Method == method ? route.Endpoint : null;

    /// <summary>An endpoint that needs no token and reads no body.</summary>
    public void Open(string method, string path, Func<Call, Task<object>> answer) =>
        _byPath.Add(path, (method, (call, _) => answer(call)));

    /// <summary>An endpoint that needs no token.</summary>
    public void Open<TRequest>(string path, Func<Call, TRequest, Task<object>> answer) =>
        _byPath.Add(path, (HttpMethods.Post, (call, body) => answer(call, Wire.Read<TRequest>(body))));

    public void Add(string path, Func<Player, object> answer) => Add(path, player => Task.FromResult(answer(player)));

    public void Add(string path, Func<Player, Task<object>> answer) => Add<Sender>(path, (player, _) => answer(player));

    public void Add<TRequest>(string path, Func<Player, TRequest, object> answer) =>
        Add<TRequest>(path, (player, request) => Task.FromResult(answer(player, request)));

    /// <summary>An endpoint for a signed-in player.</summary>
    /// <param name="repeatWindow">
    /// For a request with nothing in it to tell a resend by: how long an identical one that directly follows it counts as one.
    /// </param>
    public void Add<TRequest>(string path, Func<Player, TRequest, Task<object>> answer, TimeSpan repeatWindow = default)
    {
        _byPath.Add(path, (HttpMethods.Post, AsPlayer));

        async Task<object> AsPlayer(Call call, byte[] body)
        {
            var player = await Accounts.Authenticate(call, Wire.Read<Sender>(body).Uuid);
            var request = Wire.Read<TRequest>(body);
            var outcome = await player.UnlessJustAnswered(path, body, repeatWindow, () => answer(player, request));
            await player.Save();
            return outcome;
        }
    }

    private sealed record Sender(string Uuid = "");
}
