using Zefra.Util;

namespace Quarra.Assets;

/// <summary>The downloaded files, each under its hash. Only what matches the catalogue goes in or comes out.</summary>
internal sealed class DownloadCache
{
    private readonly string _folder = Path.Combine(Device.DataFolder, "content-cache");

    public bool Has(CatalogEntry entry) => new FileInfo(PathOf(entry)) is { Exists: true } file && file.Length == entry.size;

    /// <summary>None when the file is missing or damaged; a damaged one is dropped, to be downloaded again.</summary>
    public byte[]? Read(CatalogEntry entry)
    {
        byte[] bytes = [];
        if (Try(() => bytes = File.ReadAllBytes(PathOf(entry))) && entry.Matches(bytes)) return bytes;

        IOUtil.FileDelete(PathOf(entry));
        return null;
    }

    public bool TryStore(CatalogEntry entry, byte[] bytes) =>
        entry.Matches(bytes) && Try(() => AtomicFile.WriteBytes(PathOf(entry), bytes));

    public bool TryClear() => Try(() => IOUtil.DirectoryDelete(_folder));

    private static bool Try(Action fileWork)
    {
        try
        {
            fileWork();
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private string PathOf(CatalogEntry entry) => Path.Combine(_folder, entry.sha256);
}
