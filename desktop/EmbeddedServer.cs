using System.Data.Common;
using Quarra.Server;

namespace Quarra.Desktop;

/// <summary>The game's server inside the program, on a free local port and a database in the data folder.</summary>
internal sealed class EmbeddedServer : IDisposable
{
    private readonly string _database = Path.Combine(Device.DataFolder, "server.db");
    private readonly Task<GameServer> _starting;

    /// <summary>Returns at once, so that the window can open while the server starts.</summary>
    public EmbeddedServer() => _starting = GameServer.StartAsync(new GameServerOptions
    {
        Database = _database,
        ClientSecret = Settings.Get("client-secret"),
        ContentFolder = Content.Root,
        LogFault = fault => Log.Error($"Server: {fault}"),
    });

    public Uri WaitForAddress()
    {
        try
        {
            return _starting.GetAwaiter().GetResult().Address;
        }
        catch (Exception error) when (error is DbException or IOException)
        {
            throw new StartupException($"The embedded server cannot start on {_database}: {error.Message}");
        }
    }

    public void Dispose()
    {
        Task.WaitAny(_starting);
        if (_starting.IsCompletedSuccessfully) _starting.Result.DisposeAsync().AsTask().Wait();
    }
}
