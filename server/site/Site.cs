/*
 * Answers the health check, the maintenance notice, the game's downloads and the web pages. Answer
 * tries them in a fixed order, the first match wins, and a path that none of them knows gets 404.
 * The content comes from RemoteContent and Pages, and the small methods at the end write the
 * response.
 */
namespace Quarra.Server;

/// <summary>Everything outside the API. Files are looked up in tables, so no request can name a path on the disk.</summary>
internal sealed class Site(Services services)
{
    public Task Answer(HttpContext http)
    {
        var path = http.Request.Path.Value ?? "";
        // HEAD is not GET, so it is turned away here too.
        if (!HttpMethods.IsGet(http.Request.Method)) return Status(http, StatusCodes.Status405MethodNotAllowed);
        if (path == "/health") return Health(http);

        // The game takes any notice that loads for maintenance.
        if (path == "/maintenance/maintenance.json" && services.Options.Maintenance) return MaintenanceNotice(http);
        // The catalogue is held in memory and is not one of the indexed files, so it needs a test
        // of its own.
        if (services.RemoteContent.IsCatalogue(path)) return Text(http, "application/json", services.RemoteContent.Catalogue);
        if (services.RemoteContent.FileAt(path) is { } file) return Download(http, file);
        if (services.Pages.Render(path, LanguageOf(http.Request)) is { } page) return Text(http, "text/html", page);
        return Status(http, StatusCodes.Status404NotFound);
    }

    private static string LanguageOf(HttpRequest request)
    {
        // The query goes before the header, so a link with lang=ja fixes the language. Only the
        // start counts: "ja-JP,en" gives ja, while "en,ja" or no header gives en.
        var wish = request.Query.TryGetValue("lang", out var asked) ? asked : request.Headers.AcceptLanguage;
        return wish.ToString().StartsWith("ja", StringComparison.Ordinal) ? "ja" : "en";
    }

    private async Task Health(HttpContext http)
    {
        // An unreachable database throws, and the answer is then 500.
        await services.Database.InTransaction(db => db.First<int>("SELECT 1"));
        await Text(http, "text/plain", "ok");
    }

    private static Task MaintenanceNotice(HttpContext http)
    {
        // The refusal is built only for its two texts and is not thrown, so the notice goes out as
        // an ordinary answer.
        var notice = Refusal.Maintenance();
        var json = Wire.Write(new { MaintenanceTextJp = notice.Japanese, MaintenanceTextEn = notice.Message });
        return Text(http, "application/json", json);
    }

    private static Task Download(HttpContext http, string file)
    {
        http.Response.ContentType = "application/octet-stream";
        // Sending the file does not set the length, and headers can no longer change once the body
        // has begun.
        http.Response.ContentLength = new FileInfo(file).Length;
        return http.Response.SendFileAsync(file);
    }

    private static Task Text(HttpContext http, string type, string text)
    {
        http.Response.ContentType = $"{type}; charset=utf-8";
        return http.Response.WriteAsync(text);
    }

    private static Task Status(HttpContext http, int code)
    {
        http.Response.StatusCode = code;
        return Task.CompletedTask;
    }
}
