using System.Text.Json.Nodes;
using Npgsql;
using Quarra.Server;

namespace Quarra.Harness;

/// <summary>What outlives a run of the game: the clock, a real server on loopback, and the players' data folders.</summary>
public sealed class TestWorld : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly GameServerOptions _options;
    private readonly List<string> _serverFaults = [];
    private readonly string? _postgres;
    private readonly string _schema = $"world_{Guid.NewGuid():N}";
    private GameServer? _server;
    private TestGame? _lastLaunched;
    private DatabaseRecovery? _recovery;
    private int _isCopyLost;

    /// <param name="restartable">
    /// Keeps the database in a file, which is slower, so that the server can be stopped; and a copy of it beside, as the
    /// game's own server does.
    /// </param>
    /// <param name="postgres">
    /// A PostgreSQL connection string, in whose database the world keeps its own schema instead, restartable too.
    /// </param>
    public TestWorld(int seed = 1, bool restartable = false, bool debugEndpoints = false, string? postgres = null)
    {
        Seed = seed;
        _postgres = postgres;
        if (postgres is not null) OnPostgres($"CREATE SCHEMA {_schema}");
        _options = new GameServerOptions
        {
            Database = postgres is not null ? $"{postgres};Search Path={_schema};Maximum Pool Size=5"
                : restartable ? Path.Combine(_folder.Path, "server.db")
                : ":memory:",
            Copy = restartable && postgres is null ? Path.Combine(_folder.Path, "server-copy.db") : null,
            Clock = Clock,
            Seed = seed,
            DebugEndpoints = debugEndpoints,
            ClientSecret = Settings.Get("client-secret"),
            LogFault = fault =>
            {
                lock (_serverFaults) _serverFaults.Add(fault);
            },
            CopyLost = () => Interlocked.Exchange(ref _isCopyLost, 1),
        };
        _server = GameServer.StartAsync(_options).Result;
        Address = _server.Address.GetLeftPart(UriPartial.Authority);
    }

    public int Seed { get; }

    public SteppedClock Clock { get; } = new();

    public string Address { get; }

    /// <summary>The server's file, in a restartable world.</summary>
    public string Database => _options.Database;

    /// <summary>Where the games' maps come from: <c>offline</c>, a tile folder or a tile server.</summary>
    public string Map { get; init; } = "offline";

    /// <summary>The server's back door. Its tasks may be blocked on: <c>Backstage.Grant(…).Wait()</c>.</summary>
    public Backstage Backstage => (_server ?? throw new InvalidOperationException("The server is stopped.")).Backstage;

    /// <summary>
    /// Starts the game on a device. The engine is a process's one, so the previous run must have been disposed; the last
    /// one is disposed with the world.
    /// </summary>
    public TestGame Launch(string device = "device", string locale = "en-US") =>
        _lastLaunched = new(this, DataFolderOf(device), locale);

    public string DataFolderOf(string device) => Directory.CreateDirectory(Path.Combine(_folder.Path, device)).FullName;

    public bool IsServerUp => _server is not null;

    /// <summary>What the server has reported so far, which is then no longer reported at the end.</summary>
    public List<string> TakeServerFaults()
    {
        lock (_serverFaults)
        {
            List<string> taken = [.. _serverFaults];
            _serverFaults.Clear();
            return taken;
        }
    }

    public void StopServer()
    {
        _server?.DisposeAsync().AsTask().Wait();
        _server = null;
    }

    /// <param name="tuning">Rows to add to the master data's basic table, such as a new version of the terms.</param>
    public void RestartServer(bool maintenance = false, params (string Name, string Value)[] tuning)
    {
        StopServer();
        var content = tuning.Length > 0 ? ContentWith(tuning) : null;
        var options = _options with { Urls = Address, Maintenance = maintenance, ContentFolder = content };
        _server = GameServer.StartAsync(options).Result;
        _recovery = _server.Recovery;
    }

    /// <summary>What the server did with a damaged database as it last started, which is then no longer reported.</summary>
    public DatabaseRecovery? TakeRecovery() => Interlocked.Exchange(ref _recovery, null);

    /// <inheritdoc cref="GameServer.RecoveryTold"/>
    public void RecoveryTold() => _server?.RecoveryTold();

    /// <summary>Whether the server failed to keep its copy since this was last asked.</summary>
    public bool TakeCopyLost() => Interlocked.Exchange(ref _isCopyLost, 0) == 1;

    public void Dispose()
    {
        try
        {
            _lastLaunched?.Dispose();
        }
        finally
        {
            StopServer();
            _folder.Dispose();
            if (_postgres is not null) OnPostgres($"DROP SCHEMA {_schema} CASCADE");
        }

        if (_serverFaults is [var fault, ..]) throw new InvalidOperationException($"The server reported a fault: {fault}");
    }

    private void OnPostgres(string sql)
    {
        using var connection = new NpgsqlConnection(_postgres);
        connection.Open();
        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }

    private string ContentWith((string Name, string Value)[] tuning)
    {
        var copy = Path.Combine(_folder.Path, "content");
        string[] served = ["master", "pages", "art/remote"];
        var folders = served.Select(part => Path.Combine(Content.Root, part));
        foreach (var file in folders.SelectMany(folder => Directory.GetFiles(folder, "*", SearchOption.AllDirectories)))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(Content.Root, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }

        var basic = Path.Combine(copy, "master", "Basic.json");
        var rows = JsonNode.Parse(File.ReadAllText(basic))!.AsArray();
        foreach (var (name, value) in tuning)
        {
            rows.Add(new JsonObject { ["id"] = rows.Max(row => (int)row!["id"]!) + 1, ["name"] = name, ["value"] = value });
        }
        File.WriteAllText(basic, rows.ToJsonString());
        return copy;
    }
}
