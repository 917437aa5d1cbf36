using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;

namespace Quarra.Tools;

/// <summary>What a tile server can do wrong.</summary>
internal enum TileFault
{
    /// <summary>It answers 503.</summary>
    Unavailable,

    /// <summary>It answers with bytes that are no tile.</summary>
    Damaged,

    /// <summary>It takes the request and says nothing until the game gives up on it.</summary>
    Silent,
}

/// <summary>
/// A tile server on loopback for the maps beyond the bundled places, with the tiles of a folder or none, that fails when told.
/// </summary>
internal sealed partial class TileServer : IDisposable
{
    private static readonly TimeSpan SilenceLasts = TimeSpan.FromSeconds(15);

    private readonly HttpListener _listener = new();
    private readonly string? _folder;
    private readonly CancellationTokenSource _closing = new();
    private readonly Dictionary<TileFault, int> _struck = [];
    private (TileFault Fault, int Left) _planned;

    /// <param name="folder">Of z/x/y.pbf tiles; without one, every tile is missing, as over an empty sea.</param>
    public TileServer(string? folder)
    {
        _folder = folder;
        var port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        _listener.Start();
        Address = $"http://127.0.0.1:{port}/{{z}}/{{x}}/{{y}}";
        _ = Task.Run(ServeAsync);
    }

    /// <summary>A <c>{z}/{x}/{y}</c> address.</summary>
    public string Address { get; }

    public int Requests { get; private set; }

    /// <summary>How many tile requests each fault has failed so far.</summary>
    public IReadOnlyDictionary<TileFault, int> Struck
    {
        get
        {
            lock (_listener) return new Dictionary<TileFault, int>(_struck);
        }
    }

    public void Fail(TileFault fault, int times)
    {
        lock (_listener) _planned = (fault, times);
    }

    public void Dispose()
    {
        _closing.Cancel();
        _listener.Close();
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private async Task ServeAsync()
    {
        while (!_closing.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception error) when (error is HttpListenerException or ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        var response = context.Response;
        try
        {
            switch (TakeFault())
            {
                case TileFault.Unavailable:
                    response.StatusCode = 503;
                    break;
                case TileFault.Damaged:
                    await response.OutputStream.WriteAsync("not a tile at all"u8.ToArray(), _closing.Token);
                    break;
                case TileFault.Silent:
                    await Task.Delay(SilenceLasts, _closing.Token);
                    break;
                default:
                    var tile = context.Request.Url!.AbsolutePath.Trim('/');
                    var path = _folder is null || !TilePattern().IsMatch(tile) ? null : Path.Combine(_folder, tile + ".pbf");
                    if (path is not null && File.Exists(path)) await response.OutputStream.WriteAsync(File.ReadAllBytes(path));
                    else response.StatusCode = 404;
                    break;
            }
            response.Close();
        }
        catch (Exception error) when (error is HttpListenerException or OperationCanceledException or ObjectDisposedException)
        {
            // The game has given up on the tile, or the soak is over.
        }
    }

    [GeneratedRegex(@"^\d+/\d+/\d+$")]
    private static partial Regex TilePattern();

    private TileFault? TakeFault()
    {
        lock (_listener)
        {
            Requests++;
            if (_planned.Left <= 0) return null;
            _planned.Left--;
            _struck[_planned.Fault] = _struck.GetValueOrDefault(_planned.Fault) + 1;
            return _planned.Fault;
        }
    }
}
