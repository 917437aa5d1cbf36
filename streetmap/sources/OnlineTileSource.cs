/*
 * Downloads tiles over HTTP, with an optional disk cache in front. FetchAsync tries the cache,
 * then makes sure that it has an address template, which DescribeAsync reads from the server if
 * the constructor got none, then downloads through GetAsync and stores what decodes. Two
 * semaphores limit the work in flight, and one deadline spans all the waiting and downloading of a
 * fetch. Failures of the server come out as MapLoadException, while a caller's own cancellation
 * passes through unchanged.
 */
using System.Net;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace StreetMap;

/// <summary>A tile server, named by a <c>{z}/{x}/{y}</c> address or by that of a TileJSON document.</summary>
public sealed partial class OnlineTileSource(string address, TileDiskCache? cache = null) : ITileSource
{
    private static readonly HttpClient Client = new(new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.GZip })
    {
        MaxResponseContentBufferSize = TileReader.MaxBytes,
        DefaultRequestHeaders = { { "User-Agent", "Quarra/1.0" } },
    };

    private readonly SemaphoreSlim _requests = new(6);
    /// <summary>
    /// One caller at a time may read the description; those who waited for it then find _template
    /// set.
    /// </summary>
    private readonly SemaphoreSlim _describing = new(1);
    private string? _template = address.Contains("{z}") ? address : null;

    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(12);

    public string Credit { get; private set; } = "© OpenMapTiles";

    public async Task<byte[]?> FetchAsync(TileId tile, CancellationToken cancellation)
    {
        // The address is part of the key, so that servers sharing a cache folder do not get each
        // other's tiles.
        var key = $"{address} {tile}";
        if (cache?.Read(key) is { } kept) return kept;

        // The wait for a turn counts too, or a stalled server would cost one time-out for every few tiles.
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        patience.CancelAfter(Timeout);
        try
        {
            // When DescribeAsync throws, _template stays null and the next fetch asks for the
            // description again.
            var template = await Limited(
                _describing, async () => _template ??= await DescribeAsync(patience.Token), patience.Token);
            var url = template.Replace("{z}", $"{tile.Zoom}").Replace("{x}", $"{tile.X}").Replace("{y}", $"{tile.Y}");
            var bytes = await Limited(_requests, () => GetAsync(url, patience.Token), patience.Token);
            if (bytes is not null && cache is not null) Keep(cache, key, bytes);
            return bytes;
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            // The filter lets only the deadline through to here. It covers queueing as well, so a
            // tile can time out before its own request was sent.
            throw new MapLoadException(MapLoadException.TimeoutCode, isRetriable: false, "The tile server does not answer.");
        }
    }

    /// <summary>Reads the tile through first: a damaged answer must not be served again from the disk.</summary>
    private static void Keep(TileDiskCache cache, string key, byte[] bytes)
    {
        // Read decodes lazily, so Count is what drives it through the whole tile. If that throws,
        // nothing is written and the fetch fails.
        _ = TileReader.Read(bytes, TileSchema.Reads).Count();
        cache.Write(key, bytes);
    }

    private static async Task<T> Limited<T>(SemaphoreSlim turns, Func<Task<T>> work, CancellationToken cancellation)
    {
        await turns.WaitAsync(cancellation);
        try
        {
            return await work();
        }
        finally
        {
            turns.Release();
        }
    }

    private static async Task<byte[]?> GetAsync(string url, CancellationToken cancellation)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            throw MapLoadException.Damaged("its address is not a web address");
        }
        try
        {
            using var answer = await Client.GetAsync(uri, cancellation);
            var status = (int)answer.StatusCode;
            if (status is 204 or 404) return null;
            if (answer.IsSuccessStatusCode) return await answer.Content.ReadAsByteArrayAsync(cancellation);
            // Too many requests (429) or a server error such as 503 may pass, so those can be
            // retried; a 403 cannot.
            throw new MapLoadException(
                status, isRetriable: status is 408 or 429 or >= 500, $"The tile server answered {status}.");
        }
        catch (Exception error) when (error is InvalidDataException
            or HttpRequestException { HttpRequestError: HttpRequestError.ConfigurationLimitExceeded })
        {
            // An answer beyond MaxResponseContentBufferSize is an HttpRequestException too, so
            // this handler must come before the next one, which would call it retriable.
            throw MapLoadException.Damaged("it is too large or cannot be unpacked", error);
        }
        catch (Exception error) when (error is HttpRequestException or IOException)
        {
            throw new MapLoadException(
                MapLoadException.UnreachableCode, isRetriable: true, "The tile server is out of reach.", error);
        }
    }

    /// <summary>Reads the TileJSON document, and gives the address of its tiles.</summary>
    private async Task<string> DescribeAsync(CancellationToken cancellation)
    {
        var bytes = await GetAsync(address, cancellation)
            ?? throw new MapLoadException(404, isRetriable: false, "The tile server has no such map.");
        try
        {
            var description = JsonSerializer.Deserialize<Description>(bytes, JsonSerializerOptions.Web);
            if (description?.Tiles is not [{ } template, ..]) throw MapLoadException.Damaged("its description lists no tiles");
            if (description.Attribution is { Length: < 1000 } html)
            {
                // Tags go before entities are decoded, so that an escaped angle bracket in the
                // text is not taken for a tag. A missing or overlong attribution leaves the
                // default credit.
                Credit = WebUtility.HtmlDecode(Markup().Replace(html, "")).Trim();
            }
            return template;
        }
        catch (JsonException error)
        {
            throw MapLoadException.Damaged("its description is not JSON", error);
        }
    }

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Markup();

    private sealed record Description(string?[]? Tiles, string? Attribution);
}
