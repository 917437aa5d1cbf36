namespace Quarra.Server;

/// <summary>
/// Moves a damaged database or copy out of the way, as the game does a damaged save file, together with its logs, which
/// belong to it and not to whatever takes its place. The newest few are kept, as the game keeps its own.
/// </summary>
internal static class SettingAside
{
    /// <summary>
    /// Sets the file aside under the next number of its kind, or gives the name of the newest of the kind where that holds
    /// the same bytes. None of the kind is removed until <see cref="Prune"/>, so that a start which stops leaves them all.
    /// </summary>
    /// <returns>The file's new name; null when there was only a log.</returns>
    public static string? Damaged(string path) => Damaged(path, out _);

    /// <param name="isShared">Whether the name is that of a file set aside before, which held the same bytes.</param>
    public static string? Damaged(string path, out bool isShared)
    {
        var isThere = File.Exists(path);
        string? placed = null;
        var aside = Engine.SetAsideFiles.PlaceKeepingAll(path, DataFolder.Damaged, aside =>
        {
            placed = aside;
            if (isThere) DurableFile.Move(path, aside);
            foreach (var log in DataFolder.Logs)
            {
                // A folder in a log's place keeps SQLite from opening the file, with a disk I/O error.
                if (Directory.Exists(path + log)) Directory.Move(path + log, aside + log);
                else if (new FileInfo(path + log) is { Exists: true, Length: > 0 }) DurableFile.Move(path + log, aside + log);
                else File.Delete(path + log);
            }
        }, DataFolder.Logs);

        // Only an index of the log, which SQLite makes again.
        File.Delete(path + DataFolder.LogIndex);
        isShared = aside != placed;
        return isThere ? aside : null;
    }

    /// <summary>Removes the oldest of those set aside in the place of the file, beyond the few that are kept.</summary>
    public static void Prune(string path) => Engine.SetAsideFiles.Prune(path, DataFolder.Damaged, DataFolder.Logs);

    /// <summary>
    /// Puts a file that was set aside back in the place of <paramref name="path"/>, with its logs; one that was set aside
    /// before, with the same bytes, stays where it is and is copied.
    /// </summary>
    public static void PutBack(string aside, string path, bool isShared)
    {
        foreach (var ending in DataFolder.Logs.Prepend(""))
        {
            if (Directory.Exists(aside + ending)) Directory.Move(aside + ending, path + ending);
            else if (!File.Exists(aside + ending)) continue;
            else if (isShared) DurableFile.Copy(aside + ending, path + ending);
            else DurableFile.Move(aside + ending, path + ending);
        }
    }
}
