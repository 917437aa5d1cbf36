using System.Runtime.InteropServices;
using System.Text;

namespace Quarra.Server;

/// <summary>
/// The safety net's own changes to the data folder, each on the disk before the next relies on it, so that a power cut at
/// any moment leaves the folder as one of its steps left it. A file's bytes reach the disk before its rename, and the rename
/// reaches it, by a sync of its folder, before the call returns: without that, a system may keep a rename that came after
/// one that it loses, or a name whose bytes it never wrote.
/// </summary>
internal static class DurableFile
{
    /// <summary>What was done to a file, in the order in which it reaches the disk.</summary>
    public enum Step
    {
        /// <summary>The file's new bytes were written, but may still be lost with the power.</summary>
        Written,

        /// <summary>The file's bytes are on the disk; its name is not, until its folder is synced.</summary>
        Flushed,

        /// <summary>The file has a new name, which the power may still take back.</summary>
        Renamed,

        /// <summary>The file was removed, which the power may still take back.</summary>
        Deleted,

        /// <summary>Every name of the folder, as it is now, is on the disk.</summary>
        FolderSynced,
    }

    /// <summary>One thing done to a file, or to the folder that <paramref name="Path"/> names.</summary>
    /// <param name="To">The file's new name, for a rename.</param>
    public sealed record Done(Step Step, string Path, string? To = null);

    private static readonly AsyncLocal<Action<Done>?> Watcher = new();

    /// <summary>
    /// Called after each step, on the thread that took it; null but in tests. It holds for the work that set it and whatever
    /// that work runs, and for no other; whatever it throws, the work meets there.
    /// </summary>
    public static Action<Done>? Watched
    {
        get => Watcher.Value;
        set => Watcher.Value = value;
    }

    /// <summary>Writes a small file whole beside its place, flushes it to the disk and then renames it into its place.</summary>
    public static void WriteAllLines(string path, IEnumerable<string> lines) =>
        WriteAllText(path, string.Concat(lines.Select(line => line + Environment.NewLine)));

    /// <inheritdoc cref="WriteAllLines"/>
    public static void WriteAllText(string path, string text)
    {
        var fresh = DataFolder.New(path);
        try
        {
            using (var file = new FileStream(fresh, FileMode.Create, FileAccess.Write, FileShare.Read))
            {
                file.Write(new UTF8Encoding(false).GetBytes(text));
                file.Flush();
                Tell(Step.Written, fresh);
                file.Flush(flushToDisk: true);
            }
            Tell(Step.Flushed, fresh);
        }
        catch
        {
            // Such as on a full disk: nothing half written is left beside the file.
            if (File.Exists(fresh)) File.Delete(fresh);
            throw;
        }
        Move(fresh, path, overwrite: true);
    }

    /// <summary>
    /// Flushes a file that SQLite wrote, such as the target of a backup, to the disk, once every connection to it is closed:
    /// so that what a rename puts in another's place holds its bytes whatever SQLite's own settings for syncing were.
    /// </summary>
    public static void Flush(string path)
    {
        using (var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite))
        {
            file.Flush(flushToDisk: true);
        }
        Tell(Step.Flushed, path);
    }

    /// <summary>Renames the file, and syncs its folder so that the new name is on the disk before the next step.</summary>
    public static void Move(string from, string to, bool overwrite = false)
    {
        File.Move(from, to, overwrite);
        Tell(Step.Renamed, from, to);
        SyncFolderOf(to);
        if (FolderOf(from) != FolderOf(to)) SyncFolderOf(from);
    }

    /// <summary>Copies the file, and flushes the copy and its folder to the disk.</summary>
    public static void Copy(string from, string to)
    {
        File.Copy(from, to);
        Tell(Step.Written, to);
        Flush(to);
        SyncFolderOf(to);
    }

    /// <summary>Removes the file, where there is one, and syncs its folder so that it stays removed.</summary>
    public static void Delete(string path)
    {
        if (!Path.Exists(path)) return;
        File.Delete(path);
        Tell(Step.Deleted, path);
        SyncFolderOf(path);
    }

    private static void Tell(Step step, string path, string? to = null) => Watcher.Value?.Invoke(new Done(step, path, to));

    private static string FolderOf(string path) => Path.GetDirectoryName(Path.GetFullPath(path))!;

    /// <summary>
    /// Puts the folder's names on the disk. A folder opens read-only for that, which .NET's own files refuse, so it is
    /// opened and synced by the C library. Windows has no such call for a folder: its file system keeps its names in order.
    /// </summary>
    /// <exception cref="IOException">The folder cannot be opened, or the disk failed to keep its names.</exception>
    private static void SyncFolderOf(string path)
    {
        var folder = FolderOf(path);
        if (!OperatingSystem.IsWindows())
        {
            var handle = open(folder, ReadOnly);
            if (handle < 0) throw Failed("opened", folder);
            try
            {
                // A file system that cannot sync a folder says so, and keeps its names as it can.
                if (fsync(handle) != 0 && Marshal.GetLastPInvokeError() != InvalidArgument) throw Failed("synced", folder);
            }
            finally
            {
                _ = close(handle);
            }
        }
        Tell(Step.FolderSynced, folder);
    }

    private static IOException Failed(string what, string folder) =>
        new($"{folder} could not be {what} to keep its names on the disk: error {Marshal.GetLastPInvokeError()}.");

    private const int ReadOnly = 0;

    private const int InvalidArgument = 22;

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int handle);

    [DllImport("libc")]
    private static extern int close(int handle);
}
