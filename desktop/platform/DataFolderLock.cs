namespace Quarra.Desktop;

/// <summary>Keeps a second instance from writing into the same saves. The system lets go of it if the process dies.</summary>
internal static class DataFolderLock
{
    public static IDisposable Take(string folder)
    {
        var path = Path.Combine(folder, "instance.lock");
        try
        {
            Directory.CreateDirectory(folder);
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            throw new StartupException($"Quarra is already running on {folder}.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"The data folder {folder} cannot be used: {error.Message}");
        }
    }
}
