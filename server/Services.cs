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

    // Copies are taken one after another, in turn, so only one of them looks at whether the last one failed.
    private readonly SemaphoreSlim _copying = new(1);
    private bool _isCopyFailing;

    // Once the server closes: the check that only keeps a copy sound is stopped, and the next start checks the copy again.
    private readonly CancellationTokenSource _closing = new();

    /// <param name="migrations">The scripts that bring the database's tables up to date.</param>
    public static async Task<Services> Open(GameServerOptions options, IReadOnlyList<Migration> migrations)
    {
        var content = options.ContentFolder ?? FindContentFolder();

        // Read while the database opens, whose check takes longer.
        var reading = Task.Run(() => (
            new MasterData(Path.Combine(content, "master")),
            new RemoteContent(Path.Combine(content, "art", "remote")),
            new Pages(content),
            new NewsBoard(Path.Combine(content, "pages", "news.json"))));
        Database database;
        try
        {
            // What the host reads first may stop the start before anything of the database's folder is written.
            await options.OpensAfter;
            database = await Database.Start(options.Database, options.Copy, migrations);
        }
        catch
        {
            // The database's fault is the one that stops the start.
            await reading.ContinueWith(_ => { }, TaskScheduler.Default);
            throw;
        }
        MasterData master;
        RemoteContent remoteContent;
        Pages pages;
        NewsBoard news;
        try
        {
            (master, remoteContent, pages, news) = await reading;
        }
        catch
        {
            await database.CloseAsFound();
            throw;
        }
        var calendar = await database.InTransaction(db => TourCalendar.Open(db, master, options.Clock.GetUtcNow()));
        var secret = options.ClientSecret is { Length: > 0 } given ? given : ShippedSetting(content, "client-secret");
        var dice = new Dice(options.Seed);
        var services = new Services(options, database, master, calendar, remoteContent, pages, news, dice, secret);
        try
        {
            if (database.FinishCopies() == CopyAtStart.Take) await services.RefreshCopy();
        }
        catch (Exception fault) when (CopyTaking.IsForeseen(fault))
        {
            // The game goes on without it.
            services.CopyFailed(fault);
        }
        catch
        {
            // A fault of this build, which stops the start, with the database closed as it was found.
            await database.CloseAsFound();
            throw;
        }
        try
        {
            database.EndStart();
        }
        catch
        {
            await database.CloseAsFound();
            throw;
        }
        if (options.Copy is not null && database is SqliteDatabase sqlite)
        {
            services._copies = new(
                () => services.RefreshCopy(), services.CopyFailed, options.CopySettle, options.CopyAtMost);

            // A few seconds behind the answer, so that no answer waits for a copy, whose time grows with the database.
            sqlite.Committed = services._copies.Ask;
        }
        return services;
    }

    /// <summary>
    /// The check of the copy that the start left until the server listens, as a copy with nothing new to take: a copy found
    /// damaged goes aside, and a fresh one takes its place. Done where the start took the copy itself, and as soon as the
    /// server closes, which stops it wherever it is.
    /// </summary>
    internal Task CopyChecked { get; private set; } = Task.CompletedTask;

    /// <summary>Cancelled as the server closes.</summary>
    internal CancellationToken Closing => _closing.Token;

    /// <summary>Once the server listens: begins the check that the start left, if it left one.</summary>
    public void Listening()
    {
        if (Database.CopyAtStart != CopyAtStart.CheckOnceListening) return;
        CopyChecked = Task.Run(async () =>
        {
            try
            {
                StartSteps.Reach("copy check");
                await RefreshCopy(_closing.Token);
            }
            catch (OperationCanceledException) when (_closing.IsCancellationRequested)
            {
                // The copies are as they were, and the close takes what a copy lacks.
            }
            catch (Exception fault)
            {
                CopyFailed(fault);
            }
        });
    }

    /// <summary>
    /// As the server stops, after the last request: takes the copy of whatever it still lacks, and no check of a copy that
    /// lacks nothing.
    /// </summary>
    public async ValueTask StopCopies()
    {
        await _closing.CancelAsync();
        await CopyChecked;
        if (_copies is not null) await _copies.DisposeAsync();
    }

    /// <summary>
    /// As a server stops whose start its host stopped: stops the check that the start left, before it renames anything, and
    /// takes no copy.
    /// </summary>
    public async ValueTask StopCopiesUntaken()
    {
        await _closing.CancelAsync();
        await CopyChecked;
        if (_copies is not null) await _copies.DisposeUntakenAsync();
    }

    /// <summary>
    /// A copy that fails leaves the last one in place: the game goes on without it. The owner is told once, until a copy
    /// is kept again.
    /// </summary>
    /// <param name="stop">Stops the copy wherever it is, before it renames anything.</param>
    private async Task RefreshCopy(CancellationToken stop = default)
    {
        await _copying.WaitAsync();
        try
        {
            await Database.RefreshCopy(stop, _closing.Token);
            _isCopyFailing = false;
        }
        catch (Exception fault) when (!_isCopyFailing && fault is not OperationCanceledException)
        {
            _isCopyFailing = true;
            try
            {
                Options.CopyLost();
            }
            catch (Exception telling)
            {
                throw new AggregateException(fault, telling);
            }
            throw;
        }
        finally
        {
            _copying.Release();
        }
    }

    private void CopyFailed(Exception fault) =>
        Options.LogFault($"The database's copy was not refreshed: {(CopyTaking.IsForeseen(fault) ? fault.Message : fault)}");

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
