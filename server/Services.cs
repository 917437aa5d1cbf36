using System.Data.Common;
using System.Text.Json;

namespace Quarra.Server;

/// <summary>What all requests share. Only the database holds anything that players change.</summary>
internal sealed record Services(
    GameServerOptions Options,
    Database Database,
    MasterData Master,
    TourCalendar Calendar,
    RemoteContent RemoteContent,
    Pages Pages,
    NewsBoard News,
    Dice Dice,
    string ClientSecret)
{
    private CopySchedule? _copies;

    // Copies are taken one after another, so only one of them looks at this at a time.
    private bool _isCopyFailing;

    public static async Task<Services> Open(GameServerOptions options)
    {
        var content = options.ContentFolder ?? FindContentFolder();
        var master = new MasterData(Path.Combine(content, "master"));
        var remoteContent = new RemoteContent(Path.Combine(content, "art", "remote"));
        var pages = new Pages(content);
        var news = new NewsBoard(Path.Combine(content, "pages", "news.json"));

        var database = await Database.Open(options.Database, options.Copy, options.Migrations);
        var calendar = await database.InTransaction(db => TourCalendar.Open(db, master, options.Clock.GetUtcNow()));
        var secret = options.ClientSecret is { Length: > 0 } given ? given : ShippedSetting(content, "client-secret");
        var dice = new Dice(options.Seed);
        var services = new Services(options, database, master, calendar, remoteContent, pages, news, dice, secret);
        await services.RefreshCopy();
        if (options.Copy is not null) services._copies = new(services.RefreshCopy, options.CopySettle, options.CopyAtMost);
        return services;
    }

    /// <summary>After a commit that the copy should hold: it follows in the background, once such requests settle.</summary>
    public void AskForCopy() => _copies?.Ask();

    /// <summary>As the server stops, after the last request: takes the copy that any request still lacks.</summary>
    public ValueTask StopCopies() => _copies?.DisposeAsync() ?? ValueTask.CompletedTask;

    /// <summary>
    /// A copy that fails leaves the last one in place, and is reported: the game goes on without it. The owner is told
    /// once, until a copy is kept again.
    /// </summary>
    private async Task RefreshCopy()
    {
        try
        {
            await Database.RefreshCopy();
            _isCopyFailing = false;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or DbException or InvalidDataException)
        {
            Options.LogFault($"The database's copy was not refreshed: {fault.Message}");
            if (_isCopyFailing) return;
            _isCopyFailing = true;
            Options.CopyLost();
        }
    }

    /// <summary>The default of a setting in the settings file that the game ships with.</summary>
    public static string ShippedSetting(string? contentFolder, string name)
    {
        var path = Path.Combine(contentFolder ?? FindContentFolder(), "settings.json");
        var reading = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        using var settings = JsonDocument.Parse(File.ReadAllText(path), reading);
        return settings.RootElement.TryGetProperty(name, out var setting)
            && setting.TryGetProperty("default", out var value) && value.GetString() is { Length: > 0 } text
            ? text
            : throw new InvalidDataException($"{path} gives no default for {name}.");
    }

    private static string FindContentFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var content = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(Path.Combine(content, "pages"))) return content;
        }
        throw new DirectoryNotFoundException($"There is no content folder at or above {AppContext.BaseDirectory}.");
    }
}
