using Microsoft.Data.Sqlite;
using Quarra.Harness;
using Quarra.Server;

namespace Quarra.Tools;

/// <summary>A change that the server answered to the player, and how to find it in its database.</summary>
/// <param name="What">Such as "finish 2 of the first plays".</param>
/// <param name="Table">The table whose row holds it.</param>
/// <param name="Row">A column of that row as the holdings give it, by which it is found, such as a play's <c>id='…'</c>.</param>
/// <param name="Finished">Whether the answer was to the play's finish; otherwise only to its start.</param>
/// <param name="At">The real time by which it was answered.</param>
/// <param name="OnClock">The same moment on the game's and its server's clock.</param>
internal sealed record Answer(string What, string Table, string Row, bool Finished, DateTimeOffset At, DateTimeOffset OnClock)
{
    /// <summary>The play that it started or finished, for an answer to a play.</summary>
    public string Play => Table == "plays" ? Row[4..^1] : "";

    /// <summary>Whether the rows of its table hold it.</summary>
    public bool IsHeld(Holdings holdings) => holdings.Tables.GetValueOrDefault(Table, []).Any(row =>
    {
        var columns = row.Split('|');
        return columns.Contains(Row) && (!Finished || !columns.Contains("outcome=0"));
    });
}

/// <summary>A folder that real plays filled, and what was answered into it.</summary>
/// <param name="Elapsed">How far the game's clock went, for the starts on the folder to go on from there.</param>
/// <param name="KeptPlay">The play of the finish that the game keeps to send, whose answer was lost.</param>
/// <param name="KeptReward">The points that the kept finish pays.</param>
internal sealed record Played(string Path, TimeSpan Elapsed, Answer[] Answers, string KeptPlay, int KeptReward);

/// <summary>
/// The folders that the damage bench starts on, filled by real plays of the game and its server: closed as a player closes
/// the game, or kept as a kill leaves them, right after answers that no copy holds yet.
/// </summary>
internal static class PlayedFolders
{
    /// <summary>The files of the server that the folders hold, by their names in the folder.</summary>
    public const string DatabaseFile = DataFolder.Database, CopyFile = DataFolder.Copy, LogFile = DatabaseFile + DataFolder.Log;

    /// <summary>The copy taken before the newest.</summary>
    public static readonly string PreviousFile = DataFolder.Previous(CopyFile);

    /// <summary>Plays into a new folder, closes the game and its server as a player does, and keeps what they left.</summary>
    public static Played Fill(string folder, int seed)
    {
        using var world = new TestWorld(seed, restartable: true);
        var started = world.Clock.GetUtcNow();
        var game = world.Launch(DamagedStart.Device);
        game.LogIn();
        List<Answer> answers = [];
        for (var play = 0; play < 3; play++)
        {
            game.FinishNormalGame(TestGame.PlayRecord(score: 4000 + 1000 * play));
            answers.Add(Answered(world, $"finish {play + 1} of the first plays", finished: true));
        }
        game.VisitMaze(game.ShareOwnMaze(), like: true);

        // A game whose finish the server pays but whose answer is lost; the game is closed at its retry.
        game.GoHome().DownloadContent();
        var (kept, reward) = KeepAPaidFinish(world, game, "the start of the kept finish");
        answers.Add(kept);
        FrameLoop.Quit();
        game.Dispose();
        world.StopServer();

        Folders.CopyAll(Path.GetDirectoryName(world.Database)!, folder);
        return new Played(folder, world.Clock.GetUtcNow() - started, [.. answers], kept.Play, reward);
    }

    /// <summary>
    /// Goes on from a filled folder: the kept finish is paid at the sign-in, another is kept, two more games are finished,
    /// and the folder is kept as a kill would leave it right after their answers, before the copy that would hold them.
    /// </summary>
    /// <param name="restartLog">
    /// Whether new devices sign in first, until SQLite's automatic checkpoint has begun the log anew, so that the answers
    /// after lie in a new round of the log that frames of the earlier one follow.
    /// </param>
    public static Played FillAhead(Played closed, string folder, int seed, bool restartLog = false)
    {
        for (var attempt = 1; ; attempt++)
        {
            using var world = new TestWorld(seed, restartable: true);
            var live = Path.GetDirectoryName(world.Database)!;
            world.StopServer();
            foreach (var file in Directory.GetFiles(live)) File.Delete(file);
            Folders.CopyAll(closed.Path, live);
            world.Clock.Advance(closed.Elapsed);
            var started = world.Clock.GetUtcNow();

            world.RestartServer();
            var game = world.Launch(DamagedStart.Device);
            game.WaitFor<TitlePageScene>();
            var uuid = SaveDataManager.Instance.SaveData.Uuid;
            var (points, isPaid) = (Points(world, uuid), IsFinished(world.Database, closed.KeptPlay));
            if (DamagedStart.SignIn(game, uuid) is not "" and var failure)
                throw new InvalidOperationException($"No sign-in: {failure}");
            if (DamagedStart.Paid(world, game, uuid, closed.KeptPlay, closed.KeptReward, points, isPaid) is not
                DamagedStart.PaidOnce and var paid)
            {
                throw new InvalidOperationException($"The kept finish was not paid once: {paid}");
            }

            DamagedStart.ToHome(game);
            List<Answer> answers = [.. closed.Answers];
            if (restartLog) answers.AddRange(RestartLog(world));
            for (var play = 0; play < 2; play++)
            {
                game.FinishNormalGame(TestGame.PlayRecord(score: 3000 + 500 * play));
                answers.Add(Answered(world, $"finish {play + 1} after the copy", finished: true));
            }
            var (kept, reward) = KeepAPaidFinish(world, game, "the start of the kept finish after the copy");
            answers.Add(kept);

            // What a kill leaves, every file but the log's index: the log before the database, so that a checkpoint meanwhile
            // only leaves the file ahead of it; and every other file before both, such as a note of what was answered,
            // which a commit meanwhile could only leave behind them.
            // A copy that has begun meanwhile is left out, as a kill before it began leaves the folder: a copy cut between its
            // writes and its renames is a folder of its own (see CutCopy), which the time of a kill does not choose.
            Directory.CreateDirectory(folder);
            var cutCopy = DataFolder.New(CopyFile);
            foreach (var file in Directory.GetFiles(live)
                         .Where(path => !path.EndsWith(DataFolder.LogIndex, StringComparison.Ordinal))
                         .Where(path => !Path.GetFileName(path).StartsWith(cutCopy, StringComparison.Ordinal))
                         .OrderBy(path => Path.GetFileName(path) switch { DatabaseFile => 2, LogFile => 1, _ => 0 }))
            {
                using var from = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                var target = Path.Combine(folder, Path.GetFileName(file));
                using (var to = File.Create(target)) from.CopyTo(to);
                File.SetLastWriteTimeUtc(target, File.GetLastWriteTimeUtc(file));
            }
            Folders.CopyAll(Path.Combine(live, DamagedStart.Device), Path.Combine(folder, DamagedStart.Device));
            var elapsed = closed.Elapsed + (world.Clock.GetUtcNow() - started);
            FrameLoop.Quit();
            game.Dispose();

            // The copy that the finishes asked for must not have come yet, or nothing is ahead of it; and a log begun anew
            // must still be followed by the earlier round's frames.
            var isAhead = Commits(Path.Combine(folder, CopyFile)) < Commits(Path.Combine(folder, DatabaseFile), folder);
            if (isAhead && (!restartLog || LogFrames.Of(Path.Combine(folder, LogFile)) is { IsRestarted: true }))
                return new Played(folder, elapsed, [.. answers], kept.Play, reward);
            if (attempt == 3) throw new InvalidOperationException("The copy always came before the folder was kept.");
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A folder as a kill leaves it while the server takes a copy, between the copy's writes and its renames: beside the
    /// files of <paramref name="played"/>, the new copy, written whole, flushed and holding every commit of the database and
    /// its log, which the copy would have renamed into the place of the last after its check.
    /// </summary>
    public static Played CutCopy(Played played, string folder)
    {
        Folders.CopyAll(played.Path, folder);
        using var scratch = new TemporaryFolder();
        foreach (var file in (string[])[DatabaseFile, LogFile, CopyFile, PreviousFile])
        {
            if (File.Exists(Path.Combine(played.Path, file))) File.Copy(Path.Combine(played.Path, file), Path.Combine(scratch.Path, file));
        }
        var copy = Path.Combine(scratch.Path, CopyFile);
        var fresh = DataFolder.New(copy);
        using (var reader = new SqliteConnection($"Data Source={Path.Combine(scratch.Path, DatabaseFile)};Pooling=False"))
        {
            reader.Open();
            DurableFile.Watched = done =>
            {
                if (done.Step == DurableFile.Step.Flushed && done.Path == fresh) throw new CutShort();
            };
            try
            {
                CopyTaking.Take(reader, copy, Database.Migrations, new CheckedCopies());
                throw new InvalidOperationException("The copy was never flushed before its renames.");
            }
            catch (CutShort)
            {
                // As the kill would.
            }
            finally
            {
                DurableFile.Watched = null;
            }
        }
        File.Copy(fresh, Path.Combine(folder, DataFolder.New(CopyFile)));
        File.SetLastWriteTimeUtc(Path.Combine(folder, DataFolder.New(CopyFile)), File.GetLastWriteTimeUtc(fresh));
        SqliteConnection.ClearAllPools();
        return played with { Path = folder };
    }

    private sealed class CutShort : Exception;

    /// <summary>
    /// Signs in new devices, each the server's own commit, until SQLite's automatic checkpoint has begun the log anew; the
    /// accounts of the last two are in the new round.
    /// </summary>
    private static List<Answer> RestartLog(TestWorld world)
    {
        var log = world.Database + DataFolder.Log;
        var salt = LogFrames.Salt(log);
        List<Answer> answers = [];
        for (var device = 1; device <= 5000; device++)
        {
            var name = $"New device {device}";
            world.Backstage.AddPlayer(name, $"new-device-{device}").Wait();
            if (LogFrames.Salt(log) == salt) continue;
            answers.Add(new($"the account of new device {device}", "accounts", $"name='{name}'", false,
                DateTimeOffset.UtcNow, world.Clock.GetUtcNow()));
            if (answers.Count == 2) return answers;
        }
        throw new InvalidOperationException("SQLite never began the log anew.");
    }

    /// <summary>The files that a bench may damage, as paths within the folder, with their lengths.</summary>
    public static (string File, long Length)[] Files(string folder) =>
        [.. new[] { DatabaseFile, $"{DamagedStart.Device}/SaveData/Quarra/user.bin", $"{DamagedStart.Device}/SaveData/Quarra/resume.bin" }
            .Select(file => (file, new FileInfo(Path.Combine(folder, file)).Length))];

    private static (Answer Kept, int Reward) KeepAPaidFinish(TestWorld world, TestGame game, string what)
    {
        var uuid = User.current.uuid;
        var points = Points(world, uuid) ?? 0;
        game.StartGame();
        game.WaitUntilPlaying();
        var kept = Answered(world, what, finished: false);
        game.Network.Fail("normal/stageFinish", HttpFault.LoseAnswer);
        game.EndAtTheRetry();
        if (SaveDataManager.Instance.ResumeData.pendingFinish is null) throw new InvalidOperationException("No finish is kept.");
        return (kept, (Points(world, uuid) ?? 0) - points);
    }

    public static Answer Answered(TestWorld world, string what, bool finished, string? play = null) =>
        new(what, "plays", $"id='{play ?? NewestPlay(world.Database)!}'", finished, DateTimeOffset.UtcNow, world.Clock.GetUtcNow());

    public static int? Points(TestWorld world, string uuid)
    {
        try
        {
            return world.Backstage.Owned(uuid, Const.PointProductId).Result;
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            return null;
        }
    }

    public static string? NewestPlay(string database) =>
        Query(database, "SELECT id FROM plays ORDER BY rowid DESC LIMIT 1") as string;

    public static bool IsFinished(string database, string play) =>
        Query(database, "SELECT outcome <> 0 FROM plays WHERE id = $play", play) is long and not 0;

    /// <summary>The count of commits in a database, read with its log in a folder of its own, which nothing else opens.</summary>
    public static long Commits(string database, string? withLogsIn = null)
    {
        using var scratch = new TemporaryFolder();
        var path = Path.Combine(scratch.Path, DatabaseFile);
        File.Copy(database, path);
        if (withLogsIn is not null && File.Exists(Path.Combine(withLogsIn, LogFile)))
            File.Copy(Path.Combine(withLogsIn, LogFile), path + DataFolder.Log);
        var commits = Query(path, "SELECT value FROM server_facts WHERE name = 'commits'") as long? ?? 0;
        SqliteConnection.ClearAllPools();
        return commits;
    }

    /// <summary>
    /// The keys of the rows of a database that a server has open, read from a copy of it and its log, the log first, as a
    /// kill would leave them: every change that the server had answered by the time that this is called.
    /// </summary>
    public static HeldRows ReadLive(string database, TestWorld world)
    {
        var (at, onClock) = (DateTimeOffset.UtcNow, world.Clock.GetUtcNow());
        using var scratch = new TemporaryFolder();
        var path = Path.Combine(scratch.Path, DatabaseFile);
        foreach (var ending in (string[])[DataFolder.Log, ""])
        {
            if (!File.Exists(database + ending)) continue;
            using var from = new FileStream(
                database + ending, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var to = File.Create(path + ending);
            from.CopyTo(to);
        }
        var keys = Holdings.ReadKeys(path);
        SqliteConnection.ClearAllPools();
        return new HeldRows(at, onClock, keys);
    }

    private static object? Query(string database, string sql, string play = "")
    {
        try
        {
            using var connection = new SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
            connection.Open();
            using var command = new SqliteCommand(sql, connection);
            command.Parameters.AddWithValue("$play", play);
            return command.ExecuteScalar();
        }
        catch (SqliteException)
        {
            return null;
        }
    }
}
