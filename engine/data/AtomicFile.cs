using System.Text;

namespace Engine;

/// <summary>Writes that leave the old file or the new one, whenever they are cut off.</summary>
public static class AtomicFile
{
    static AtomicFile() => Statics.OnReset(() => BeforeReplace = null);

    /// <summary>Gets the target's path when the new content is written but not yet in place; tests throw from it.</summary>
    public static Action<string>? BeforeReplace { get; set; }

    public static void WriteText(string path, string text) => WriteBytes(path, Encoding.UTF8.GetBytes(text));

    public static void WriteBytes(string path, byte[] bytes) => Write(path, stream => stream.Write(bytes));

    public static void Write(string path, Action<Stream> write) => Replace(path, temporary =>
    {
        using var stream = new FileStream(temporary, FileMode.CreateNew);
        write(stream);
    });

    /// <summary>For a writer that wants a file name: it is given a fresh one beside the target.</summary>
    public static void Replace(string path, Action<string> writeFile)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            writeFile(temporary);
            using (var written = File.OpenHandle(temporary, access: FileAccess.Write)) RandomAccess.FlushToDisk(written);
            BeforeReplace?.Invoke(path);
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
    }
}
