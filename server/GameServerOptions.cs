namespace Quarra.Server;

/// <summary>How a <see cref="GameServer"/> is set up. The defaults suit a server that runs inside the game.</summary>
public sealed record GameServerOptions
{
    /// <summary>
    /// For a server whose database lies in a folder of its own, as the game's does: the database and its copy, under the names
    /// that the server gives the files of such a folder.
    /// </summary>
    public static GameServerOptions InFolder(string folder) => new()
    {
        Database = Path.Combine(folder, DataFolder.Database),
        Copy = Path.Combine(folder, DataFolder.Copy),
    };

    /// <summary>An SQLite file, <c>:memory:</c>, or a PostgreSQL connection string.</summary>
    public required string Database { get; init; }

    /// <summary>
    /// For an SQLite file that no host looks after, as in the game: where the server keeps a sound copy of it, taken as it
    /// starts, in the background after commits (see <see cref="CopySettle"/>), and as it stops. The file is checked as it
    /// opens; a damaged one is set aside and the server goes on from the copy. Once damage is found while the server runs,
    /// every request that would commit is refused, as if the server were out of reach, until the next start mends the file.
    /// A hosted server leaves it null, since its database is its host's to keep.
    /// </summary>
    public string? Copy { get; init; }

    /// <summary>How long after the last commit the copy is taken, unless another comes first.</summary>
    public TimeSpan CopySettle { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>
    /// How long after the first commit that the copy lacks it is taken, however busy the server is; and how long after a copy
    /// that failed it is tried again.
    /// </summary>
    public TimeSpan CopyAtMost { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Told, on any thread, that a copy failed after the last one was kept: the game then has no copy of what came since.
    /// Every failure also goes to <see cref="LogFault"/>.
    /// </summary>
    public Action CopyLost { get; init; } = () => { };

    /// <summary>Separated by semicolons. Port 0 takes any free port.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:0";

    /// <summary>Signs logins. By default, the <c>client-secret</c> of the content folder's <c>settings.json</c>, which the game ships with.</summary>
    public string? ClientSecret { get; init; }

    public bool Maintenance { get; init; }

    public bool DebugEndpoints { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Makes chests, rare finds and beacons repeatable. Credentials never depend on it.</summary>
    public int? Seed { get; init; }

    /// <summary>Holds <c>master</c>, <c>pages</c> and <c>art/remote</c>. By default, the nearest <c>content</c> folder.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>
    /// For a host whose own reads can stop the start, as the game's save files can: the database is opened, and anything of
    /// its folder written, only once this has completed, and not at all where it fails, whose fault the start then throws.
    /// </summary>
    public Task OpensAfter { get; init; } = Task.CompletedTask;

    /// <summary>Told of faults in the server itself. It never sees a request's body or headers.</summary>
    public Action<string> LogFault { get; init; } = Console.Error.WriteLine;
}
