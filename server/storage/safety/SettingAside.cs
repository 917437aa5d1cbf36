namespace Quarra.Server;

/// <summary>
/// Moves a damaged database or copy out of the way, as the game does a damaged save file, together with its logs, which
/// belong to it and not to whatever takes its place. The newest few are kept, as the game keeps its own.
/// </summary>
internal static class SettingAside
{
    /// <summary>Sets the file aside under the next number of its kind.</summary>
    /// <returns>The file's new name; null when there was only a log.</returns>
    public static string? Damaged(string path)
    {
        var isThere = File.Exists(path);
        var aside = Engine.SetAsideFiles.Place(path, "damaged", aside =>
        {
            if (isThere) File.Move(path, aside);
            foreach (var log in DataFolder.Logs)
            {
                // A folder in a log's place keeps SQLite from opening the file, with a disk I/O error.
                if (Directory.Exists(path + log)) Directory.Move(path + log, aside + log);
                else if (new FileInfo(path + log) is { Exists: true, Length: > 0 }) File.Move(path + log, aside + log);
                else File.Delete(path + log);
            }
        }, DataFolder.Logs);

        // Only an index of the log, which SQLite makes again.
        File.Delete(path + "-shm");
        return isThere ? aside : null;
    }

    /// <summary>Puts a file that was set aside back in the place of <paramref name="path"/>, with its logs.</summary>
    public static void PutBack(string aside, string path)
    {
        File.Move(aside, path);
        foreach (var log in DataFolder.Logs)
        {
            if (Directory.Exists(aside + log)) Directory.Move(aside + log, path + log);
            else if (File.Exists(aside + log)) File.Move(aside + log, path + log);
        }
    }
}
