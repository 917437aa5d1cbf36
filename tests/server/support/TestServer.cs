/*
 * Runs one or more game servers on a scratch database, with the small world as content and a clock
 * that moves only when told. Start makes the options and the first server; StartAnother adds
 * servers with the same options, hence the same clock and fault queue. NewPlayer signs up a client
 * and grants its belongings through the first server. Await DisposeAsync, since only there do
 * logged faults fail the test.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Time.Testing;

namespace Quarra.Server.Tests;

/// <summary>A real server on <see cref="SmallWorld"/> and a fake clock. Any fault that it logs fails the test.</summary>
public sealed class TestServer : IAsyncDisposable
{
    private readonly List<GameServer> _servers = [];
    private readonly GameServerOptions _options;

    private TestServer(Store store, Func<GameServerOptions, GameServerOptions>? configure)
    {
        Scratch = new Scratch(store);
        var options = new GameServerOptions
        {
            Database = Scratch.Database,
            ContentFolder = WriteContent(Scratch.Folder, Tables()),
            Clock = Clock,
            Seed = 1,
            LogFault = Faults.Enqueue,
        };
        // What configure returns replaces the defaults. The content is already on disk by then.
        _options = configure?.Invoke(options) ?? options;
    }

    public Scratch Scratch { get; }

    public FakeTimeProvider Clock { get; } = new(Monday);

    /// <summary>
    /// Concurrent, because faults may be logged from several threads at once.
    /// </summary>
    public ConcurrentQueue<string> Faults { get; } = new();

    public Uri Address => _servers[0].Address;

    public Backstage Backstage => _servers[0].Backstage;

    public static async Task<TestServer> Start(Store store, Func<GameServerOptions, GameServerOptions>? configure = null)
    {
        var server = new TestServer(store, configure);
        await server.StartAnother();
        return server;
    }

    /// <summary>One more server on the same database.</summary>
    public async Task<Uri> StartAnother()
    {
        // A server joins the list only once it has started, so disposal never meets one that
        // failed to.
        _servers.Add(await GameServer.StartAsync(_options));
        return _servers[^1].Address;
    }

    public async Task<Client> NewPlayer(params (int Product, int Amount)[] belongings)
    {
        var player = await new Client(Address).SignUp();
        foreach (var (product, amount) in belongings) await Backstage.Grant(player.Uuid, product, amount);
        return player;
    }

    public void Wait(int days = 0, int seconds = 0) => Clock.Advance(TimeSpan.FromDays(days, seconds: seconds));

    public async ValueTask DisposeAsync()
    {
        // Servers stop first, so that they release the database and their last faults are counted.
        // The assertion comes last, so that its failure leaves no folder or schema behind.
        foreach (var server in _servers) await server.DisposeAsync();
        Scratch.Dispose();
        Assert.True(Faults.IsEmpty, Faults.FirstOrDefault());
    }
}
