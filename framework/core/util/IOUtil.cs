/*
 * Wraps file and folder calls. Deleting tries the plain way first, and only when that fails clears
 * the read-only attributes and tries once more. The second try is not guarded, so its exception
 * reaches the caller.
 */
namespace Zefra.Util;

/// <summary>File and folder operations that do not mind what is missing or read-only.</summary>
public static class IOUtil
{
    public static string GetFileName(string path) => Path.GetFileName(path);

    public static string GetExtension(string path) => Path.GetExtension(path);

    public static bool FileExists(string path) => File.Exists(path);

    public static bool DirectoryExists(string path) => Directory.Exists(path);

    public static void CreateDirectory(string path) => Directory.CreateDirectory(path);

    /// <summary>A file that resists is left alone, unless <paramref name="isForce"/>.</summary>
    public static void FileDelete(string path, bool isForce = false)
    {
        // Goes on only when the file exists, the first try has failed and force is asked for.
        if (!File.Exists(path) || Succeeds(() => File.Delete(path)) || !isForce) return;

        File.SetAttributes(path, FileAttributes.Normal);
        File.Delete(path);
    }

    public static void DirectoryDelete(string path)
    {
        if (!Directory.Exists(path) || Succeeds(() => Directory.Delete(path, recursive: true))) return;

        // The failed try may already have removed part of the tree; this works on whatever is
        // left.
        RemoveReadonlyAttribute(new DirectoryInfo(path));
        Directory.Delete(path, recursive: true);
    }

    public static void RemoveReadonlyAttribute(DirectoryInfo directory)
    {
        // The enumeration leaves out the folder itself, so it is put in front.
        foreach (var entry in directory.EnumerateFileSystemInfos("*", SearchOption.AllDirectories).Prepend(directory))
        {
            entry.Attributes &= ~FileAttributes.ReadOnly;
        }
    }

    /// <summary>
    /// Only input/output and access errors count as failure; others pass through.
    /// </summary>
    private static bool Succeeds(Action operation)
    {
        try
        {
            operation();
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
