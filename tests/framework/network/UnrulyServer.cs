/*
 * Runs an in-process web server for the network tests, with one switch on the path choosing the
 * behaviour. The test framework starts it before the tests and disposes it after them. Answer
 * records each request in Heard before it replies, so a client that has its answer can rely on the
 * line being there.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Zefra.Tests;

/// <summary>A real server on the loopback address, which misbehaves in the way that the path names.</summary>
public sealed class UnrulyServer : IAsyncLifetime
{
    /// <summary>
    /// The pattern repeats after 251 bytes, which divides no power of two, so a block that is
    /// shifted by a usual buffer size shows up.
    /// </summary>
    public static readonly byte[] File = [.. Enumerable.Range(0, 300_000).Select(i => (byte)(i % 251))];

    private const string Picture = """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="4"/>""";

    private readonly WebApplication _app;

    public UnrulyServer()
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        // Port 0 lets the system pick a free port, so Url gives the real address only after the
        // server has started.
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        _app = builder.Build();
        _app.Run(Answer);
    }

    public string Url => _app.Urls.Single() + "/";

    public ConcurrentQueue<string> Heard { get; } = [];

    public async ValueTask InitializeAsync() => await _app.StartAsync();

    public ValueTask DisposeAsync() => _app.DisposeAsync();

    private async Task Answer(HttpContext context)
    {
        var (request, response) = (context.Request, context.Response);
        var body = await new StreamReader(request.Body).ReadToEndAsync();
        Heard.Enqueue($"{request.Method} {request.Path} {request.Headers["X-Name"]} {request.ContentType} {body}");
        switch (request.Path.Value)
        {
            case "/echo": await response.WriteAsync(body); break;
            case "/garbage": await response.WriteAsync("<html>\0"); break;
            case "/null": await response.WriteAsync("null"); break;
            case "/500": response.StatusCode = 500; break;
            case "/drop": context.Abort(); break;
            // Waits until the client goes away; the token then ends the delay.
            case "/stall": await Task.Delay(Timeout.Infinite, context.RequestAborted); break;
            case "/picture": await response.WriteAsync(Picture); break;
            case "/slow":
                await Task.Delay(100);
                await response.WriteAsync(body);
                break;
            case "/trickle":
                response.ContentLength = File.Length;
                await response.Body.WriteAsync(File.AsMemory(0, File.Length / 2));
                // Pushes the first half out now, so the client sees progress while the rest never
                // comes.
                await response.Body.FlushAsync();
                await Task.Delay(Timeout.Infinite, context.RequestAborted);
                break;
            case "/file" or "/cut":
                // For cut the header promises 300,001 bytes and only 300,000 follow, so the client
                // sees a broken transfer.
                response.ContentLength = File.Length + (request.Path == "/cut" ? 1 : 0);
                await response.Body.WriteAsync(File);
                break;
            default: response.StatusCode = 404; break;
        }
    }
}
