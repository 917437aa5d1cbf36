namespace Quarra.Server;

/// <summary>What a request's headers and connection say about its sender.</summary>
/// <param name="Origin">This server's scheme and host, as the sender knows them.</param>
internal sealed record Caller(string Origin = "", string Address = "", string Token = "", string DataVersion = "")
{
    public const string TokenType = "Bearer";

    public Version AppVersion { get; private init; } = new();

    public static Caller Of(HttpContext http)
    {
        var headers = http.Request.Headers;
        var token = headers.Authorization.ToString().Split(' ') is [TokenType, var value] ? value : "";
        var origin = $"{http.Request.Scheme}://{http.Request.Host}";
        return new Caller(origin, $"{http.Connection.RemoteIpAddress}", token, headers["X-Resource-Version"].ToString())
        {
            AppVersion = Version.TryParse(headers["X-App-Version"].ToString().Split('_')[0], out var version) ? version : new(),
        };
    }
}
