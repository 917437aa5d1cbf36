namespace Quarra.Harness;

/// <summary>Data folders as a player would carry them from one place to another.</summary>
public static class Folders
{
    /// <summary>
    /// Copies every file of a folder, whatever its name and however deep, over what lies in the other, as the files lay:
    /// with their times, since the time of a copy of the server's database may be taken from its file.
    /// </summary>
    public static void CopyAll(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
            File.SetLastWriteTimeUtc(target, File.GetLastWriteTimeUtc(file));
        }
    }
}
