using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;

namespace Quarra.Desktop;

/// <summary>Answers the network demo on a free local port, unless a setting names another service.</summary>
internal sealed class EchoService : Component
{
    private const string Setting = "echo-service";

    private WebApplication? _app;

    protected override void OnCreate()
    {
        if (Settings.Get(Setting) != "") return;

        // On another thread, because this one waits and so cannot resume a task.
        _app = Task.Run(StartAsync).GetAwaiter().GetResult();
        Settings.Override(Setting, _app.Urls.Single());
    }

    protected override void OnDestroy() => Task.Run(() => _app?.DisposeAsync().AsTask() ?? Task.CompletedTask).Wait();

    private static async Task<WebApplication> StartAsync()
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        builder.Services.AddRoutingCore();

        var app = builder.Build();
        app.MapGet("/ip", (HttpContext context) => new { origin = context.Connection.RemoteIpAddress?.ToString() });
        app.MapPost("/response-headers", (string? freeform) => new { freeform });
        await app.StartAsync();
        return app;
    }
}
