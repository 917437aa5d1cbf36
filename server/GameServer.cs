using Microsoft.AspNetCore.HttpOverrides;

namespace Quarra.Server;

/// <summary>A running server: the API, the remote content and the pages, over one database.</summary>
public sealed class GameServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly Services _services;

    private GameServer(WebApplication app, Services services)
    {
        _app = app;
        _services = services;
        Address = new Uri(app.Urls.First());
        Backstage = new Backstage(services);
    }

    /// <summary>The root address. The API lies under <c>api/</c>.</summary>
    public Uri Address { get; }

    public Backstage Backstage { get; }

    /// <summary>The database that the server answers from.</summary>
    internal Database Database => _services.Database;

    /// <inheritdoc cref="Services.CopyChecked"/>
    internal Task CopyChecked => _services.CopyChecked;

    /// <inheritdoc cref="Services.Closing"/>
    internal CancellationToken Closing => _services.Closing;

    /// <inheritdoc cref="Database.Recovery"/>
    public DatabaseRecovery? Recovery => _services.Database.Recovery;

    /// <inheritdoc cref="Database.RecoveryTold"/>
    public void RecoveryTold() => _services.Database.RecoveryTold();

    /// <summary>Every endpoint's path under <c>api/</c>.</summary>
    public static IEnumerable<string> Endpoints => Routes.All.Paths;

    // Starting and stopping leave the caller's synchronisation context, so that a game loop may block on them.
    public static Task<GameServer> StartAsync(GameServerOptions options) => StartAsync(options, Database.Migrations);

    /// <summary>Starts with other scripts than this build's to bring the tables up to date, as only a test does.</summary>
    internal static Task<GameServer> StartAsync(GameServerOptions options, IReadOnlyList<Migration> migrations) =>
        Task.Run(() => Start(options, migrations));

    public ValueTask DisposeAsync() => new(Task.Run(() => Stop(asFound: false)));

    /// <summary>
    /// Stops a server whose start its host stopped for a reason of its own, as a save file of the game's can: no copy is
    /// taken, and the database is closed as it was found, its log left beside it and not folded into the file.
    /// </summary>
    public ValueTask CloseAsFoundAsync() => new(Task.Run(() => Stop(asFound: true)));

    private static async Task<GameServer> Start(GameServerOptions options, IReadOnlyList<Migration> migrations)
    {
        ListenAddresses.Check(options.Urls);
        var opening = Task.Run(() => Services.Open(options, migrations));
        var app = BuildHost(options);
        var services = await opening;
        try
        {
            var api = new Api(services);
            var site = new Site(services);
            app.Run(http => http.Request.Path.StartsWithSegments("/api") ? api.Answer(http) : site.Answer(http));
            await app.StartAsync();
            StartSteps.Reach("listening");
            services.Listening();
            return new GameServer(app, services);
        }
        catch
        {
            await app.DisposeAsync();
            await services.Database.CloseAsFound();
            throw;
        }
    }

    // The empty builder skips configuration files, logging and routing, which would slow every launch of the game.
    private static WebApplication BuildHost(GameServerOptions options)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseUrls(options.Urls).ConfigureKestrel(kestrel => kestrel.AddServerHeader = false);
        builder.Services.AddSingleton<IHostLifetime, OwnersLifetime>();
        var app = builder.Build();

        // Believed only from a proxy on this machine.
        app.UseForwardedHeaders(new ForwardedHeadersOptions
        {
            ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto,
        });
        return app;
    }

    // Whatever fails on the way, the last copy is tried and the database closed, so that its log is folded into the file;
    // or, as found, neither.
    private async Task Stop(bool asFound)
    {
        try
        {
            await _app.StopAsync();
            await _app.DisposeAsync();
        }
        finally
        {
            try
            {
                if (asFound) await _services.StopCopiesUntaken();
                else await _services.StopCopies();
            }
            finally
            {
                if (asFound) await _services.Database.CloseAsFound();
                else await _services.Database.DisposeAsync();
            }
        }
    }

    /// <summary>Leaves the process's signals to whoever started the server.</summary>
    private sealed class OwnersLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
