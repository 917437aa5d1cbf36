/*
 * Tests fetching map tiles over HTTP, and their disk cache, against a small web server on this
 * machine. Each test gets its own server and cache folder, since xUnit makes a new instance for
 * it. Tests set _status and _tile, which the server reads at each request, and then ask for a tile
 * through Get. The last two tests use the disk cache alone.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using static StreetMap.Tests.Tiles;

namespace StreetMap.Tests;

public sealed class OnlineSourceTests : IAsyncLifetime
{
    /// <summary>
    /// Not an HTTP status: it tells the server to accept a request and never answer.
    /// </summary>
    private const int Stall = 0;

    private readonly ConcurrentQueue<string> _asked = [];
    private readonly string _cacheFolder = Directory.CreateTempSubdirectory("quarra-tiles-").FullName;
    private WebApplication _server = null!;
    private int _status = 200;
    private byte[] _tile = OneStreet();

    private static CancellationToken Cancellation => TestContext.Current.CancellationToken;

    /// <summary>
    /// Port 0 lets the system pick a free port, so the address is known only once the server has
    /// started.
    /// </summary>
    private string Root => _server.Urls.Single();

    public async ValueTask InitializeAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        _server = builder.Build();
        // The tile address is put together at each request, because Root cannot be read while the
        // routes are being set up.
        _server.MapGet(
            "/planet", () => new { tiles = new[] { Root + "/t/{z}/{x}/{y}" }, attribution = "<a href='x'>&copy; Tiles</a>" });
        _server.MapGet("/t/{*tile}", async (string tile, HttpContext http) =>
        {
            _asked.Enqueue($"{tile} {http.Request.Headers.UserAgent}");
            // Waits until the client hangs up. The token then ends the request, so that it does
            // not hold up the server's shutdown.
            if (_status == Stall) await Task.Delay(Timeout.Infinite, http.RequestAborted);
            http.Response.StatusCode = _status;
            if (_status != 200) return;
            // 0x1F is the first byte of gzip data. Other content goes out without the header, or
            // the client would try to unpack it.
            if (_tile is [0x1F, ..]) http.Response.Headers.ContentEncoding = "gzip";
            await http.Response.Body.WriteAsync(_tile);
        });
        await _server.StartAsync();
    }

    public async ValueTask DisposeAsync()
    {
        await _server.DisposeAsync();
        Directory.Delete(_cacheFolder, recursive: true);
    }

    [Fact]
    public async Task A_described_server_is_credited_and_its_tiles_come_from_the_disk_the_next_time()
    {
        var library = TileLibrary.FromSetting($"{Root}/planet", _cacheFolder);

        Assert.Single((await Get(library)).Shapes);
        // A second library shares only the folder with the first, so with one request logged
        // below, its tile must come from the disk.
        Assert.Single((await Get(TileLibrary.FromSetting($"{Root}/planet", _cacheFolder))).Shapes);

        Assert.Equal(["14/8192/8191 Quarra/1.0"], _asked);
        // The credit loses its markup, its entity becomes a character, and it follows the one for
        // OpenStreetMap.
        Assert.Equal("© OpenStreetMap contributors © Tiles", library.Attribution);
    }

    [Fact]
    public async Task A_damaged_answer_is_not_kept()
    {
        var library = TileLibrary.FromSetting(Root + "/t/{z}/{x}/{y}", _cacheFolder);
        // A web page sent with status 200, such as a network's sign-in page. Only the content
        // shows that it is no tile.
        _tile = "<html>Please sign in"u8.ToArray();
        await Assert.ThrowsAsync<MapLoadException>(() => Get(library));

        _tile = OneStreet();
        // Had the bad answer been cached, this would fail as well.
        Assert.Single((await Get(library)).Shapes);
    }

    [Theory]
    [InlineData(404)]
    [InlineData(204)]
    public async Task A_missing_tile_is_empty(int status)
    {
        _status = status;
        Assert.Empty((await Get(Library())).Shapes);
    }

    /// <summary>
    /// Of the three failures, only the 500 is worth another try.
    /// </summary>
    [Theory]
    [InlineData(500, 500, true)]
    [InlineData(403, 403, false)]
    [InlineData(Stall, MapLoadException.TimeoutCode, false)]
    public async Task A_failing_server_is_an_error_only_where_nothing_can_stand_in(int status, int code, bool isRetriable)
    {
        _status = status;

        // The same failing server is asked three times. From afar the tile is an error, with a
        // centre beside a bundled town it comes back empty, and at zoom level 9 it still shows
        // water, which cannot have come from the server.
        var error = await Assert.ThrowsAsync<MapLoadException>(() => Get(Library()));
        var besideABundledTown = await Library().GetAsync(East, center: new LatLng(43.4566, -76.5114), Cancellation);
        var fromAfar = await Library().GetAsync(East.AtMost(9), Ground.Origin, Cancellation);

        Assert.Equal((code, isRetriable), (error.Code, error.IsRetriable));
        Assert.Empty(besideABundledTown.Shapes);
        Assert.Contains(fromAfar.Shapes, shape => shape.Kind == FeatureKind.AreaWater);
    }

    [Fact]
    public void The_disk_cache_stays_within_its_size()
    {
        var cache = new TileDiskCache(_cacheFolder, maxBytes: 10_000);

        for (var i = 0; i < 50; i++) cache.Write($"{i}", new byte[1000]);

        // 50,000 bytes were written against a limit of 10,000. The lower bound makes sure that
        // trimming keeps a good part of the cache instead of emptying it.
        Assert.InRange(new DirectoryInfo(_cacheFolder).GetFiles().Sum(file => file.Length), 5000, 10_000);
    }

    [Fact]
    public void A_disk_that_refuses_a_tile_is_only_a_miss_until_it_takes_them_again()
    {
        var folder = Path.Combine(_cacheFolder, "cache");
        // A file in the folder's place makes writing fail, whatever rights the test runs with.
        File.WriteAllText(folder, "a file where the folder belongs");
        var cache = new TileDiskCache(folder, maxBytes: 10_000);

        cache.Write("a", [1, 2, 3]);
        Assert.Null(cache.Read("a"));

        File.Delete(folder);
        // The same cache object must try the disk again, so one failure may not switch it off for
        // good.
        cache.Write("a", [1, 2, 3]);
        Assert.Equal([1, 2, 3], cache.Read("a"));
    }

    private static Task<MapTile> Get(TileLibrary library) => library.GetAsync(East, Ground.Origin, Cancellation);

    /// <summary>
    /// Reads _status when called, so set that first. A stalled server is given up after 100
    /// milliseconds; the others get a minute, so that a slow machine does not cause a timeout.
    /// </summary>
    private TileLibrary Library() => new(new OnlineTileSource(Root + "/t/{z}/{x}/{y}")
    {
        Timeout = _status == Stall ? TimeSpan.FromMilliseconds(100) : TimeSpan.FromMinutes(1),
    });
}
