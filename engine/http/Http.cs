using System.Text;

namespace Engine;

/// <summary>The connections that all transfers share, and the place to make them go wrong.</summary>
public static class Http
{
    private static readonly HttpClient Local = CreateClient(useProxy: false);
    private static readonly HttpClient Remote = CreateClient(useProxy: true);

    static Http() => Statics.OnReset(() => Faults = null);

    /// <summary>Asked on the main thread, as each transfer starts, what is to befall it.</summary>
    public static Func<HttpTransfer, HttpFault>? Faults { get; set; }

    /// <summary>A proxy could not reach the server that runs inside this program.</summary>
    internal static HttpClient ClientFor(Uri address) => address.IsLoopback ? Local : Remote;

    private static HttpClient CreateClient(bool useProxy)
    {
        var handler = new SocketsHttpHandler
        {
            UseProxy = useProxy,
            UseCookies = false,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            RequestHeaderEncodingSelector = (_, _) => Encoding.UTF8,
        };
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }
}
