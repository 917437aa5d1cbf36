/*
 * Hosts a small Kestrel server for the network tests. Answer queues replies per path, and Serve
 * records each request and takes the next reply. The test and the server work on different
 * threads, so script and record are concurrent collections. InitializeAsync has to finish before
 * Address can be read.
 */
using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Quarra.Tests.Network;

/// <summary>A loopback server that records what it is sent and answers from a script.</summary>
public sealed class ScriptedServer : IAsyncLifetime
{
    public const string Success = """{"code":0,"data":{}}""";

    private readonly ConcurrentDictionary<string, ConcurrentQueue<(int Status, string Body)>> _script = [];
    private readonly ConcurrentQueue<Received> _received = [];
    private WebApplication _app = null!;

    public sealed record Received(string Method, string Path, Dictionary<string, string> Headers, string Body)
    {
        /// <summary>
        /// Reads one top-level value of a JSON body as text and throws when the key is missing.
        /// </summary>
        public string this[string key] => JsonNode.Parse(Body)![key]!.ToString();
    }

    public string Address => _app.Urls.Single();

    public List<Received> Requests => [.. _received];

    /// <summary>Queues one answer. Without any, a call succeeds with an empty answer and any other path is not found.</summary>
    public void Answer(string path, string body, int status = 200) => _script.GetOrAdd(path, _ => []).Enqueue((status, body));

    public void Forget()
    {
        _script.Clear();
        _received.Clear();
    }

    public async ValueTask InitializeAsync()
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        // Port 0 lets the system choose a free port; Address gives the real one after the start.
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        _app = builder.Build();
        _app.Run(Serve);
        await _app.StartAsync();
    }

    public ValueTask DisposeAsync() => _app.DisposeAsync();

    private async Task Serve(HttpContext context)
    {
        var request = context.Request;
        var path = request.Path.Value!;
        var headers = request.Headers.ToDictionary(header => header.Key, header => header.Value.ToString());
        // Recorded before the reply is written, so a test that has its answer also finds the
        // request.
        _received.Enqueue(new(request.Method, path, headers, await new StreamReader(request.Body).ReadToEndAsync()));

        // "/review/api/shop/list" succeeds unscripted, while the maintenance notice, with no
        // "/api/" in its path, gets 404.
        if (!_script.TryGetValue(path, out var answers) || !answers.TryDequeue(out var answer))
            answer = path.Contains("/api/") ? (200, Success) : (404, "");
        context.Response.StatusCode = answer.Status;
        await context.Response.WriteAsync(answer.Body);
    }
}
