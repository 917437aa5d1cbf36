using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Quarra.Server;

/// <summary>
/// Checks the addresses to listen on before anything is opened. Kestrel reads a port that isn't a number, or a host that
/// isn't an address, as "any interface, port 80", and would listen where nobody asked it to.
/// </summary>
internal static class ListenAddresses
{
    /// <exception cref="FormatException">An address is not one to listen on.</exception>
    public static void Check(string urls)
    {
        var addresses = urls.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (addresses.Length == 0) throw new FormatException("There is no address to listen on.");
        foreach (var address in addresses)
        {
            if (!IsListenable(address))
            {
                throw new FormatException(
                    $"\"{address}\" is not an address to listen on; give http://, an IP address, localhost or *, " +
                    "and a port from 0 to 65535, such as http://127.0.0.1:5080.");
            }
        }
    }

    private static bool IsListenable(string address)
    {
        var scheme = address.IndexOf("://", StringComparison.Ordinal);
        // Plain HTTP only: TLS is the proxy's business.
        if (scheme < 0 || !address[..scheme].Equals("http", StringComparison.OrdinalIgnoreCase)) return false;

        var authority = address[(scheme + 3)..];
        if (authority.StartsWith("unix:/", StringComparison.OrdinalIgnoreCase)) return true;
        if (authority.EndsWith('/')) authority = authority[..^1];

        var colon = authority.LastIndexOf(':');
        if (colon < 0 || !IsPort(authority[(colon + 1)..])) return false;
        var host = authority[..colon];
        return host is "*" or "+" || host.Equals("localhost", StringComparison.OrdinalIgnoreCase)
            || (host is ['[', .. var inBrackets, ']'] ? IsIPv6(inBrackets) : IsIPv4(host));
    }

    private static bool IsPort(string text) =>
        text is { Length: > 0 and <= 5 } && text.All(char.IsAsciiDigit)
        && int.Parse(text, CultureInfo.InvariantCulture) <= IPEndPoint.MaxPort;

    /// <summary>Four numbers: the parser would also take "1" for 0.0.0.1.</summary>
    private static bool IsIPv4(string text) =>
        text.Count(c => c == '.') == 3 && IPAddress.TryParse(text, out var address)
        && address.AddressFamily == AddressFamily.InterNetwork;

    private static bool IsIPv6(string text) =>
        IPAddress.TryParse(text, out var address) && address.AddressFamily == AddressFamily.InterNetworkV6;
}
