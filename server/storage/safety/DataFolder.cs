namespace Quarra.Server;

/// <summary>
/// The names of the files that lie beside a database that no host looks after: its logs, its copies, the files that the
/// mends write in a new file's place before they rename it, and the notes that a start leaves for the next.
/// </summary>
internal static class DataFolder
{
    /// <summary>The database of a server in a folder of its own, such as the game's.</summary>
    public const string Database = "server.db";

    /// <summary>The sound copy that such a server keeps of its database, beside it.</summary>
    public const string Copy = "server-copy.db";

    /// <summary>The kind of a file set aside as damaged, as the game's own save files are: "server.db.damaged-1".</summary>
    public const string Damaged = Engine.SetAsideFiles.Damaged;

    /// <summary>The write-ahead log, which holds the commits that SQLite has not yet written into the file.</summary>
    public const string Log = "-wal";

    /// <summary>The logs that SQLite keeps beside a file, which hold part of its content and go wherever it goes.</summary>
    public static readonly string[] Logs = [Log, "-journal"];

    /// <summary>The index of the write-ahead log, which SQLite makes again and so never goes with the file.</summary>
    public const string LogIndex = "-shm";

    /// <summary>The logs and the index of the write-ahead log.</summary>
    public static readonly string[] Companions = [.. Logs, LogIndex];

    /// <summary>Where a file is written whole before it takes the place of <paramref name="path"/>.</summary>
    public static string New(string path) => path + ".new";

    /// <summary>
    /// Where a database is copied with its log, to be read as SQLite reads them both, while they stay as they are.
    /// </summary>
    public static string Reading(string database) => database + ".reading";

    /// <summary>
    /// Where a restore that a kill stopped before it took the database's place is moved, to be held to the check and the
    /// copies before it is gone on from.
    /// </summary>
    public static string Unplaced(string database) => database + ".unplaced";

    /// <summary>The copy taken before the newest.</summary>
    public static string Previous(string copy) => copy + ".previous";

    /// <summary>
    /// Left beside the database by a server that met damage in it while it ran, so that the next start mends it whatever
    /// the check finds, and meanwhile no copy is taken of it.
    /// </summary>
    public static string DamageNote(string database) => database + ".damage-found";

    /// <summary>Holds the count of commits that the server answered, which the database must not fall below.</summary>
    public static string Witness(string database) => database + ".witness";

    /// <summary>Lies beside the database from a mend until the player has been told of it.</summary>
    public static string MendedNote(string database) => database + ".mended";

    /// <summary>Deletes the file and every companion of it.</summary>
    public static void DeleteWithLogs(string path)
    {
        foreach (var file in Companions.Prepend("")) File.Delete(path + file);
    }
}
