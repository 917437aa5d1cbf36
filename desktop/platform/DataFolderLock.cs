namespace Quarra.Desktop;

/// <summary>Keeps a second instance from writing into the same saves. The system lets go of it if the process dies.</summary>
internal static class DataFolderLock
{
    /// <returns>The lock, or why it cannot be had; the folder is then left as it was.</returns>
    public static (IDisposable? Lock, StartStopped? Refusal) TryTake(string folder)
    {
        var path = Path.Combine(folder, "instance.lock");
        try
        {
            Directory.CreateDirectory(folder);
            return (new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), null);
        }
        catch (IOException) when (File.Exists(path))
        {
            return (null, new StartStopped("start_stopped_in_use_fmt", folder));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return (null, new StartStopped("start_stopped_folder_fmt", folder, StartCause.Of(error, path), error.Message));
        }
    }
}
