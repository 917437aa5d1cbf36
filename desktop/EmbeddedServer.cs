using System.Globalization;
using Quarra.Server;

namespace Quarra.Desktop;

/// <summary>
/// The game's server inside the program, on a free local port and a database in the data folder. Nobody else looks after
/// that database, so the server keeps a sound copy beside it and goes on from that when it finds the database damaged. Its
/// last copy is taken as it stops.
/// </summary>
internal sealed class EmbeddedServer : IDisposable
{
    private readonly GameServerOptions _options = GameServerOptions.InFolder(Device.DataFolder);
    private readonly Task<GameServer> _starting;
    private StartStopped? _failure;

    /// <summary>Returns at once, so that the window opens, and the title page draws, while the server checks its database.</summary>
    public EmbeddedServer() => _starting = GameServer.StartAsync(_options with
    {
        ClientSecret = Settings.Get("client-secret"),
        ContentFolder = Content.Root,
        LogFault = fault => Log.Error($"Server: {fault}"),
        CopyLost = () => ServerDataLoss.IsCopyLost = true,
    });

    /// <summary>For a start that has begun elsewhere.</summary>
    internal EmbeddedServer(Task<GameServer> starting) => _starting = starting;

    /// <summary>
    /// Waits for the server, on the frame, then names it in the settings and reports to the game what it lost, if anything.
    /// Whatever keeps it from starting, the window says why until the player closes the game, and
    /// <see cref="ThrowIfFailed"/> says it again: the game never reaches for a server that is not there.
    /// </summary>
    public async Task Started()
    {
        GameServer server;
        try
        {
            server = await _starting;
        }
        catch (Exception error)
        {
            _failure = error is NewerDatabaseException newer
                ? new StartStopped("newer_data_message", newer.FilePath)
                : new StartStopped("start_stopped_server_fmt", _options.Database, CauseOf(error), error.Message);
            Log.Error($"The embedded server cannot start: {error}");
            StartStoppedScreen.Show(_failure);
            throw _failure;
        }

        Settings.Override(LaunchSettings.Server, server.Address.ToString());
        if (server.Recovery is { } recovery)
        {
            Log.Warning($"The embedded server's database {Told(recovery)}.");
            ServerDataLoss.Pending = LossOf(recovery, server.RecoveryTold);
        }
    }

    /// <summary>What the server did with its database as it opened, for the log: why it gave way, and what it went on from.</summary>
    internal static string Told(DatabaseRecovery recovery)
    {
        var why = recovery.Cause switch
        {
            RecoveryCause.HeldLess => "held fewer commits than its copy",
            RecoveryCause.OtherHistory => "or its log was of another history than its witness counts",
            _ => "was damaged",
        };
        var aside = recovery.SetAside is { } path ? $"{why} and was set aside as {Path.GetFileName(path)}" : "was missing";
        var taken = recovery.CopyTakenAt is { } time ? time.ToString("u", CultureInfo.InvariantCulture) : "";
        var from = recovery.From switch
        {
            RecoveredFrom.Nothing => "nothing, since it had no sound copy",
            RecoveredFrom.Copy => $"the copy of {taken}",
            RecoveredFrom.Log => $"what SQLite read of it and its log, sound after {taken}",
            RecoveredFrom.Unplaced => $"the restore that a stopped start left unplaced, sound after {taken}",
            _ when recovery.CopyTakenAt is null => "nothing, since it had no sound copy",
            _ => $"the state that was sound after {taken}",
        };
        var lost = recovery.AnsweredLost is { } count ? $", which lacks {count} answered changes" : "";
        return $"{aside}; it goes on from {from}{lost}";
    }

    /// <summary>What the title page is to tell of the server's recovery.</summary>
    internal static ServerDataLoss LossOf(DatabaseRecovery recovery, Action told) => new(
        recovery.CopyTakenAt,
        told,
        recovery.AnsweredLost,
        recovery.Cause switch
        {
            RecoveryCause.HeldLess => ServerDataCause.HeldLess,
            RecoveryCause.OtherHistory => ServerDataCause.OtherHistory,
            _ => ServerDataCause.Damaged,
        },
        recovery.SetAside);

    /// <summary>What kept the database from opening, where a folder in the place of any of its files is named.</summary>
    private StartStopped.Text CauseOf(Exception error)
    {
        if (error is MigrationException) return new("start_cause_update");
        var folder = Path.GetDirectoryName(_options.Database)!;
        string[] files = Directory.Exists(folder)
            ? Directory.GetFileSystemEntries(folder, Path.GetFileName(_options.Database) + "*")
            : [];
        return StartCause.Of(error, files);
    }

    /// <exception cref="StartStopped">The server could not start.</exception>
    public void ThrowIfFailed()
    {
        if (_failure is not null) throw _failure;
    }

    public void Dispose()
    {
        Task.WaitAny(_starting);
        if (_starting.IsCompletedSuccessfully) _starting.Result.DisposeAsync().AsTask().Wait();
    }
}
