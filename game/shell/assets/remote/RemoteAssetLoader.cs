/*
 * Fetches the server's catalogue, downloads the files it lists into DownloadCache, and decodes
 * them by key. Set remoteLoadPath and catalogVersion before calling Initialize, since the
 * catalogue's address is built from them; the instance exists only after that call. Download fills
 * the cache ahead of use, while Load fetches a file on demand if the cache lacks it. Loads of the
 * same key and type share one decoded asset, counted by claims.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Quarra.Assets;

/// <summary>The art that the server hosts: its catalogue, its download, and loading by key.</summary>
public sealed partial class RemoteAssetLoader
{
    public const string BuildTargetFolderName = "Android";
    public const string AllLabel = "all";
    public const int MaxParallelDownloadCount = 5;

    private const string CatalogId = QuarraRemoteAssetConfig.RemoteLoadPath_Internal + "/catalog_1.0.json";
    private const int TimeoutSeconds = 30;

    private static RemoteAssetLoader? _instance;

    private readonly DownloadCache _cache = new();
    /// <summary>
    /// The type is part of the slot because one picture can be loaded both as a Sprite and as a
    /// Template.
    /// </summary>
    private readonly Dictionary<(string Key, Type Type), SharedLoad> _loads = [];
    /// <summary>
    /// Null until a catalogue has been read; an empty list means that one was read but had no
    /// usable entry.
    /// </summary>
    private List<CatalogEntry>? _entries;

    static RemoteAssetLoader() => Statics.OnReset(() => (_instance, remoteLoadPath, catalogVersion) = (null, "", ""));

    public static RemoteAssetLoader instance => _instance ?? throw new InvalidOperationException("先にInitialize()する必要があります");

    public static bool isInitialized => _instance is not null;

    public bool hasCatalog => _entries is not null;

    public static string remoteLoadPath { get; set; } = "";

    /// <summary>It comes from the server and goes into an address, so anything but a plain version counts as none.</summary>
    public static string catalogVersion
    {
        get;
        // "1.2.3" is kept, while "a/b" and "1..2" become "".
        set => field = PlainVersion().IsMatch(value) && !value.Contains("..") ? value : "";
    } = "";

    public static Task Initialize()
    {
        if (isInitialized) return Task.CompletedTask;

        // Must be set before UpdateCatalogs, which reads the instance.
        _instance = new RemoteAssetLoader();
        return UpdateCatalogs();
    }

    /// <summary>When this fails, the game goes on with the catalogue that it has.</summary>
    public static async Task UpdateCatalogs()
    {
        // Taken before the wait, so the list goes to the loader that asked even if a reset clears
        // the instance meanwhile.
        var loader = instance;
        if (await Fetch(CatalogId) is not { } transfer) return;
        try
        {
            // The list is replaced only once the whole text has parsed, so a damaged catalogue
            // leaves the old one in place. Dropping malformed entries here keeps DownloadCache
            // from building a path out of anything but a hash.
            loader._entries = [.. Json.Read<Catalog>(transfer.Text).entries.Where(entry => entry is { IsWellFormed: true })];
        }
        catch (JsonException)
        {
            Log.Warning("The content catalogue is damaged.");
        }
    }

    public static bool ClearCache() => new DownloadCache().TryClear();

    public static string InternalIdTransformFunc(string internalId)
    {
        // With version "2.5", "_PATH_/catalog_1.0.json" becomes "_PATH_/catalog_2.5.json"; group 2
        // is the extension. The placeholder is then replaced by the remote path and the target
        // folder.
        var versioned = catalogVersion == ""
            ? internalId
            : CatalogFile().Replace(internalId, match => $"catalog_{catalogVersion}.{match.Groups[2]}");
        return versioned.Replace(QuarraRemoteAssetConfig.RemoteLoadPath_Internal, $"{remoteLoadPath}/{BuildTargetFolderName}");
    }

    /// <summary>The bytes still to download.</summary>
    /// <exception cref="IOException">The catalogue cannot be had.</exception>
    public async Task<long> GetDownloadSize() => (await GetResourceLocationsToDownload()).Sum(entry => entry.size);

    /// <summary>Downloads what is missing, and starts nothing more after a failure. What has arrived stays.</summary>
    public async Task<bool> Download(Action<float>? onProgress = null)
    {
        var waiting = new Queue<CatalogEntry>(await GetResourceLocationsToDownload());
        // The workers share these and the queue without a lock, which relies on their code between
        // waits not running in parallel.
        var (total, completed, hasFailed) = (waiting.Count, 0, false);
        await Task.WhenAll(Enumerable.Range(0, MaxParallelDownloadCount).Select(_ => DownloadInTurn()));
        return !hasFailed;

        async Task DownloadInTurn()
        {
            while (!hasFailed && waiting.TryDequeue(out var entry))
            {
                // The third of four files reports 0.75. A failure stops the workers from taking
                // more, but transfers under way still finish.
                if (await DownloadToCache(entry)) onProgress?.Invoke((float)++completed / total);
                else hasFailed = true;
            }
        }
    }

    public bool Lists(string key) => EntryOf(key) is not null;

    /// <summary>A handle without a result when the catalogue has no such asset, or the asset cannot be had.</summary>
    public async Task<IAssetHandle<T>> Load<T>(string key) where T : class
    {
        // A JSON file decodes to a Template, so asking for it as another type yields an empty
        // handle instead of a failed cast.
        if (EntryOf(key) is not { } entry || (AssetDecoder.IsData(entry.id) && typeof(T) != typeof(Template)))
        {
            return new NullAssetHandle<T>();
        }

        var slot = (key, typeof(T));
        // Stored before the wait below, so a second request in the meantime joins this read.
        if (!_loads.TryGetValue(slot, out var load)) _loads[slot] = load = new SharedLoad(Read(entry, key, typeof(T)));
        // Counted before the wait, so another holder's release cannot remove the slot while this
        // caller is waiting.
        load.Claims++;
        return new RemoteAssetHandle<T>(Task.FromResult((T?)await load.Asset), release: () =>
        {
            if (--load.Claims == 0) _loads.Remove(slot);
        });
    }

    private static async Task<HttpTransfer?> Fetch(string internalId)
    {
        var transfer = new HttpTransfer(InternalIdTransformFunc(internalId)) { TimeoutSeconds = TimeoutSeconds }.Start();
        await transfer.Completion;
        return transfer.Error == "" ? transfer : null;
    }

    [GeneratedRegex(@"\A[A-Za-z0-9._-]*\z")]
    private static partial Regex PlainVersion();

    [GeneratedRegex(@"catalog_(?!BuildScript)(.*)\.(json|hash)")]
    private static partial Regex CatalogFile();

    /// <summary>
    /// A "_gray" key finds the entry of the plain picture.
    /// </summary>
    private CatalogEntry? EntryOf(string key) => _entries?.Find(entry => entry.key == AssetDecoder.FileKeyOf(key));

    private async Task<List<CatalogEntry>> GetResourceLocationsToDownload()
    {
        if (_entries is null) await UpdateCatalogs();
        var entries = _entries ?? throw new IOException("The content catalogue could not be fetched.");
        // Files without this label are left out of the download and fetched when Load first needs
        // them.
        var wanted = entries.Where(entry => entry.labels.Contains(AllLabel)).DistinctBy(entry => entry.key);
        return await Background.Run(() => wanted.Where(entry => !_cache.Has(entry)).ToList());
    }

    private async Task<bool> DownloadToCache(CatalogEntry entry) =>
        await Fetch(entry.id) is { } transfer && await Background.Run(() => _cache.TryStore(entry, transfer.Bytes));

    private async Task<object?> Read(CatalogEntry entry, string key, Type type)
    {
        // A fresh download is read back from the cache, so both routes pass the same hash check
        // and decoding.
        return await FromCache() ?? (await DownloadToCache(entry) ? await FromCache() : null);

        // Decoding gets the requested key, not the entry's, because only that still carries the
        // grey suffix.
        Task<object?> FromCache() =>
            Background.Run(() => _cache.Read(entry) is { } bytes ? AssetDecoder.Decode(key, entry.id, bytes, type) : null);
    }

    private sealed class Catalog
    {
        public List<CatalogEntry> entries = [];
    }

    private sealed record SharedLoad(Task<object?> Asset)
    {
        public int Claims { get; set; }
    }
}
