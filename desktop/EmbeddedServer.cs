using System.Data.Common;
using Quarra.Server;

namespace Quarra.Desktop;

/// <summary>
/// The game's server inside the program, on a free local port and a database in the data folder. Nobody else looks after
/// that database, so the server keeps a sound copy beside it and goes on from that when it finds the database damaged. Its
/// last copy is taken as it stops.
/// </summary>
internal sealed class EmbeddedServer : IDisposable
{
    private readonly string _database = Path.Combine(Device.DataFolder, "server.db");
    private readonly Task<GameServer> _starting;

    /// <summary>Returns at once, so that the window can open while the server starts.</summary>
    public EmbeddedServer() => _starting = GameServer.StartAsync(new GameServerOptions
    {
        Database = _database,
        Copy = Path.Combine(Device.DataFolder, "server-copy.db"),
        ClientSecret = Settings.Get("client-secret"),
        ContentFolder = Content.Root,
        LogFault = fault => Log.Error($"Server: {fault}"),
        CopyLost = () => ServerDataLoss.IsCopyLost = true,
    });

    /// <summary>Waits for the server, and reports to the game what it lost, if anything.</summary>
    public Uri WaitForAddress()
    {
        GameServer server;
        try
        {
            server = _starting.GetAwaiter().GetResult();
        }
        catch (Exception error) when (error is DbException or IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"The embedded server cannot start on {_database}: {error.Message}");
        }

        if (server.Recovery is { } recovery)
        {
            var aside = recovery.SetAside is { } path ? $"was damaged and set aside as {Path.GetFileName(path)}" : "was missing";
            var copy = recovery.CopyTakenAt is { } taken ? $"the copy of {taken:u}" : "nothing, since it had no sound copy";
            Log.Warning($"The embedded server's database {aside}; it goes on from {copy}.");
            ServerDataLoss.Pending = new ServerDataLoss(recovery.CopyTakenAt, server.RecoveryTold);
        }
        return server.Address;
    }

    public void Dispose()
    {
        Task.WaitAny(_starting);
        if (_starting.IsCompletedSuccessfully) _starting.Result.DisposeAsync().AsTask().Wait();
    }
}
