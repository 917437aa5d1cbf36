namespace Zefra.Resource;

/// <summary>Reads a file anywhere on the disk, off the main thread.</summary>
public abstract class FileLoader(Func<string, object> read) : TaskLoader
{
    protected sealed override Task<object?> LoadAsync(string path) => Background.Run(() => File.Exists(path) ? read(path) : null);

    protected sealed override string DescribeFailure(Exception? error) => error?.ToString() ?? "file not faund";
}

public sealed class FileTextLoader() : FileLoader(File.ReadAllText);

public sealed class FileBinaryLoader() : FileLoader(File.ReadAllBytes);
