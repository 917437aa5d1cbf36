namespace Engine;

/// <summary>A fresh folder that is deleted with everything in it when disposed.</summary>
public sealed class TemporaryFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("quarra-").FullName;

    public void Dispose() => Delete(Path);

    internal static void Delete(string path)
    {
        try
        {
            Directory.Delete(path, recursive: true);
        }
        catch (IOException)
        {
            // An abandoned background job may still be writing there; the system clears its temporary files in time.
        }
    }
}
