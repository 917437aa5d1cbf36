/*
 * Indexes a folder once, at construction, and describes its files in a JSON catalogue with their
 * sizes and hashes. The version comes from the catalogue's text and is part of its path. Files are
 * read again from disk when they are downloaded, so they must not change while the server runs, or
 * they no longer match the catalogue.
 */
namespace Quarra.Server;

/// <summary>The files that the game downloads, and the catalogue that it checks them against.</summary>
internal sealed class RemoteContent
{
    public const string Root = "/content";

    // The game adds its platform's name to the root.
    private const string Folder = Root + "/Android/";

    /// <summary>
    /// The ordinal order keeps the catalogue's text, and so its version, independent of the order
    /// in which the disk lists files.
    /// </summary>
    private readonly SortedDictionary<string, string> _files = new(StringComparer.Ordinal);

    public RemoteContent(string folder)
    {
        foreach (var file in Directory.Exists(folder) ? Directory.GetFiles(folder, "*", SearchOption.AllDirectories) : [])
        {
            _files[Path.GetRelativePath(folder, file).Replace(Path.DirectorySeparatorChar, '/')] = file;
        }
        Catalogue = Wire.Write(new { Entries = _files.Select(file => Describe(file.Key, File.ReadAllBytes(file.Value))) });
        Version = Secrets.Hash(Catalogue)[..12];
    }

    public string Catalogue { get; }

    public string Version { get; }

    public bool IsCatalogue(string path) => path == $"{Folder}catalog_{Version}.json";

    public string? FileAt(string path) =>
        path.StartsWith(Folder, StringComparison.Ordinal) ? _files.GetValueOrDefault(path[Folder.Length..]) : null;

    /// <summary>
    /// Key drops the last extension and Id keeps it: maps/a.bin gives maps/a and _PATH_/maps/a.bin.
    /// </summary>
    private static object Describe(string name, byte[] bytes) => new
    {
        Key = Path.ChangeExtension(name, null),
        Id = $"_PATH_/{name}",
        Size = bytes.Length,
        Sha256 = Secrets.Hash(bytes),
        Labels = (string[])["all"],
    };
}
