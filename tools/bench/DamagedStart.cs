using System.Buffers.Binary;
using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Quarra.Harness;
using Quarra.Localization;
using Quarra.Network;

namespace Quarra.Tools;

/// <summary>What is done to a file.</summary>
internal enum Harm
{
    /// <summary>One bit flipped.</summary>
    Flip,

    /// <summary>A page of the database, every byte of it zero.</summary>
    ZeroPage,

    /// <summary>The file cut short.</summary>
    Truncate,

    /// <summary>A page of another database file, such as a copy, written over the same page of this one.</summary>
    CopyPage,

    /// <summary>The type of a row of the schema, a text, made a blob of the same bytes (serial type 0x17 to 0x16).</summary>
    SchemaBlob,

    /// <summary>The file gone, with its logs.</summary>
    Remove,
}

/// <summary>Damage to one of the player's files.</summary>
/// <param name="File">The file's path within the folder that the game and its server keep, with '/' between its parts.</param>
/// <param name="At">
/// The bit of a flip, counted from the file's first byte; the page, counted from 1; the length that a file is cut to; or
/// the byte of a schema row's type.
/// </param>
/// <param name="From">The file whose page is written over this one's.</param>
internal sealed record Damage(string File, Harm Harm, long At, string From = "")
{
    public string Name => Path.GetFileName(File);

    /// <summary>What kind of damage it is, whatever its place.</summary>
    public string Kind => Harm switch
    {
        Harm.Flip => "flipped bit",
        Harm.ZeroPage => "zeroed page",
        Harm.Truncate => "cut short",
        Harm.CopyPage => $"page of {Path.GetFileName(From)}",
        Harm.SchemaBlob => "schema row's type a blob",
        _ => "removed",
    };

    public void Apply(string folder)
    {
        var path = Path.Combine(folder, File);
        if (Harm == Harm.Remove)
        {
            foreach (var log in (string[])["", "-wal", "-shm", "-journal"]) System.IO.File.Delete(path + log);
            return;
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
        switch (Harm)
        {
            case Harm.Flip:
                Change(stream, At / 8, value => value ^ (1 << (int)(At % 8)));
                break;
            case Harm.SchemaBlob:
                Change(stream, At, value => value == 0x17 ? 0x16 : throw new InvalidDataException($"{this}: {value:x2}"));
                break;
            case Harm.Truncate:
                stream.SetLength(At);
                break;
            case Harm.ZeroPage:
                Write(stream, new byte[PageSize(stream)]);
                break;
            case Harm.CopyPage:
                using (var source = System.IO.File.OpenRead(Path.Combine(folder, From)))
                {
                    var page = new byte[PageSize(source)];
                    source.Position = (At - 1) * page.Length;
                    source.ReadExactly(page);
                    Write(stream, page);
                }
                break;
        }
    }

    public override string ToString() => Harm switch
    {
        Harm.Flip => $"{Name} byte {At / 8} bit {At % 8}",
        Harm.ZeroPage => $"{Name} page {At} zeroed",
        Harm.Truncate => $"{Name} cut to {At} bytes",
        Harm.CopyPage => $"{Name} page {At} from {Path.GetFileName(From)}",
        Harm.SchemaBlob => $"{Name} schema row's type at byte {At} a blob",
        _ => $"{Name} removed",
    };

    /// <summary>The page size that an SQLite file's header gives.</summary>
    public static int PageSize(Stream file)
    {
        var header = new byte[2];
        file.Position = 16;
        file.ReadExactly(header);
        return BinaryPrimitives.ReadUInt16BigEndian(header) switch { 1 => 65536, var size => size };
    }

    private void Write(FileStream stream, byte[] page)
    {
        stream.Position = (At - 1) * page.Length;
        stream.Write(page);
    }

    private static void Change(FileStream stream, long offset, Func<int, int> change)
    {
        stream.Position = offset;
        var value = stream.ReadByte();
        stream.Position = offset;
        stream.WriteByte((byte)change(value));
    }
}

/// <summary>A change that the server answered to the player, and how to find it in its database.</summary>
/// <param name="What">Such as "finish 2 of the first plays".</param>
/// <param name="Play">The id of the play that it started or finished.</param>
/// <param name="Finished">Whether the answer was to the play's finish; otherwise only to its start.</param>
/// <param name="At">The real time by which it was answered.</param>
/// <param name="OnClock">The same moment on the game's and its server's clock.</param>
internal sealed record Answer(string What, string Play, bool Finished, DateTimeOffset At, DateTimeOffset OnClock)
{
    /// <summary>Whether the rows of the plays table hold it.</summary>
    public bool IsHeld(Holdings holdings) => holdings.Tables.GetValueOrDefault("plays", []).Any(row =>
    {
        var columns = row.Split('|');
        return columns.Contains($"id='{Play}'") && (!Finished || !columns.Contains("outcome=0"));
    });
}

/// <summary>A folder that real plays filled, and what was answered into it.</summary>
/// <param name="Elapsed">How far the game's clock went, for the starts on the folder to go on from there.</param>
/// <param name="KeptPlay">The play of the finish that the game keeps to send, whose answer was lost.</param>
/// <param name="KeptReward">The points that the kept finish pays.</param>
internal sealed record Played(string Path, TimeSpan Elapsed, Answer[] Answers, string KeptPlay, int KeptReward);

/// <summary>What a start showed and left: whether the title page came, what it told, what was set aside, what is held.</summary>
/// <param name="Failure">Why the title page never came, or empty.</param>
/// <param name="Notice">The first notice of a loss that the title page showed, or empty.</param>
/// <param name="NoticeTime">The time that the notice says the data was restored as it was at, to its minute.</param>
/// <param name="SetAside">The files that the start set aside as damaged.</param>
/// <param name="Faults">What the game and its server reported as faults.</param>
/// <param name="SignIn">Why the device's account was not signed in after the title page, or empty.</param>
/// <param name="Paid">What became of the kept finish after the sign-in: "paid once", or what went wrong.</param>
/// <param name="Answers">What the server answered while the game ran before this start, where the damage came then.</param>
internal sealed record Observation(
    string Failure, string Notice, string[] SetAside, string[] Faults, Holdings? Holdings,
    DateTimeOffset? NoticeTime = null, string SignIn = "", string Paid = DamagedStart.PaidOnce, Answer[]? Answers = null)
{
    public bool Started => Failure == "";
}

/// <summary>
/// The game and its server, started as the program starts them, on a copy of a folder that real plays filled: an account,
/// finishes, a shared maze that another player liked, and a finish whose answer was lost, which the game keeps to send.
/// </summary>
internal static class DamagedStart
{
    public const string Device = "device";
    public const string PaidOnce = "paid once";
    public const string NoKeptFinish = "no finish kept";

    /// <summary>The longest that a player waits for the game to go on, in real time.</summary>
    private static readonly TimeSpan Pause = TimeSpan.FromSeconds(35);

    private static readonly string[] Losses =
        ["server_data_restored_fmt", "server_data_lost_fmt", "game_record_lost_message", "account_lost_message"];

    /// <summary>Plays into a new folder, closes the game and its server as a player does, and keeps what they left.</summary>
    public static Played Fill(string folder, int seed)
    {
        using var world = new TestWorld(seed, restartable: true);
        var started = world.Clock.GetUtcNow();
        var game = world.Launch(Device);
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

        CopyFolder(Path.GetDirectoryName(world.Database)!, folder);
        return new Played(folder, world.Clock.GetUtcNow() - started, [.. answers], kept.Play, reward);
    }

    /// <summary>
    /// Goes on from a filled folder: the kept finish is paid at the sign-in, another is kept, two more games are finished,
    /// and the folder is kept as a kill would leave it right after their answers, before the copy that would hold them.
    /// </summary>
    public static Played FillAhead(Played closed, string folder, int seed)
    {
        for (var attempt = 1; ; attempt++)
        {
            using var world = new TestWorld(seed, restartable: true);
            var live = Path.GetDirectoryName(world.Database)!;
            world.StopServer();
            foreach (var file in Directory.GetFiles(live)) File.Delete(file);
            CopyFolder(closed.Path, live);
            world.Clock.Advance(closed.Elapsed);
            var started = world.Clock.GetUtcNow();

            world.RestartServer();
            var game = world.Launch(Device);
            game.WaitFor<TitlePageScene>();
            var uuid = SaveDataManager.Instance.SaveData.Uuid;
            var (points, isPaid) = (Points(world, uuid), IsFinished(world.Database, closed.KeptPlay));
            if (SignIn(game, uuid) is not "" and var failure) throw new InvalidOperationException($"No sign-in: {failure}");
            if (Paid(world, game, uuid, closed.KeptPlay, closed.KeptReward, points, isPaid) is not PaidOnce and var paid)
                throw new InvalidOperationException($"The kept finish was not paid once: {paid}");

            ToHome(game);
            List<Answer> answers = [.. closed.Answers];
            for (var play = 0; play < 2; play++)
            {
                game.FinishNormalGame(TestGame.PlayRecord(score: 3000 + 500 * play));
                answers.Add(Answered(world, $"finish {play + 1} after the copy", finished: true));
            }
            var (kept, reward) = KeepAPaidFinish(world, game, "the start of the kept finish after the copy");
            answers.Add(kept);

            // What a kill leaves: the log first, so that a checkpoint meanwhile only leaves the file ahead of it.
            Directory.CreateDirectory(folder);
            foreach (var file in Directory.GetFiles(live).Where(path => !path.EndsWith("-shm", StringComparison.Ordinal))
                         .OrderBy(path => path.EndsWith("-wal", StringComparison.Ordinal) ? 0 : 1))
            {
                using var from = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                var target = Path.Combine(folder, Path.GetFileName(file));
                using (var to = File.Create(target)) from.CopyTo(to);
                File.SetLastWriteTimeUtc(target, File.GetLastWriteTimeUtc(file));
            }
            CopyFolder(Path.Combine(live, Device), Path.Combine(folder, Device));
            var elapsed = closed.Elapsed + (world.Clock.GetUtcNow() - started);
            FrameLoop.Quit();
            game.Dispose();

            // The copy that the finishes asked for must not have come yet, or nothing is ahead of it.
            if (Commits(Path.Combine(folder, "server-copy.db")) < Commits(Path.Combine(folder, "server.db"), folder))
                return new Played(folder, elapsed, [.. answers], kept.Play, reward);
            if (attempt == 3) throw new InvalidOperationException("The copy always came before the folder was kept.");
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The files that a bench may damage, as paths within the folder, with their lengths.</summary>
    public static (string File, long Length)[] Files(string folder) =>
        [.. new[] { "server.db", $"{Device}/SaveData/Quarra/user.bin", $"{Device}/SaveData/Quarra/resume.bin" }
            .Select(file => (file, new FileInfo(Path.Combine(folder, file)).Length))];

    /// <summary>
    /// Starts the game and its server on a copy of the folder, with damage or none; waits on the title page as long as a
    /// player would to read a notice, closes it, and signs in, which sends the kept finish; then closes both as a player
    /// does. Where the damage comes while the game runs, a first run plays before it and on after it, and the start
    /// that follows is the one observed.
    /// </summary>
    public static Observation Start(Played played, int seed, Damage[] damages, bool running = false)
    {
        // The server starts again where the world's first one listened, which another process may have taken meanwhile.
        for (var attempt = 1; ; attempt++)
        {
            var seen = StartOnce(played, seed, damages, running);
            if (attempt == 3 || !seen.Failure.Contains("address already in use", StringComparison.Ordinal)) return seen;
        }
    }

    private static Observation StartOnce(Played played, int seed, Damage[] damages, bool running)
    {
        var world = new TestWorld(seed, restartable: true);
        var folder = Path.GetDirectoryName(world.Database)!;

        // The world's own first start made a database there, which gives way to the filled one.
        world.StopServer();
        foreach (var file in Directory.GetFiles(folder)) File.Delete(file);
        CopyFolder(played.Path, folder);
        if (!running)
        {
            foreach (var damage in damages) damage.Apply(folder);
        }
        world.Clock.Advance(played.Elapsed);

        var (failure, notice, account, kept, signIn, paid) = ("", "", "", "", "", PaidOnce);
        DateTimeOffset? noticeTime = null;
        Holdings? holdings = null;
        List<string> faults = [];
        List<Answer> answers = [];
        var (keptPlay, keptReward) = (played.KeptPlay, played.KeptReward);
        TestGame? game = null;
        try
        {
            if (running)
            {
                world.RestartServer();
                game = world.Launch(Device);
                game.ThrowsFaults = false;
                (keptPlay, keptReward) = RunInto(world, game, folder, damages, answers, keptPlay, keptReward, faults);
                faults.AddRange(game.TakeFaults().Select(fault => $"game before the restart: {fault.Message}"));
                game.Dispose();
                game = null;
            }
            world.RestartServer();
            game = world.Launch(Device);
            game.ThrowsFaults = false;

            // What the server's recovery record hands the title page, which takes it once it shows its notice.
            var restoredFrom = ServerDataLoss.Pending?.RestoredFrom;
            game.WaitFor<TitlePageScene>();
            game.RunFor(2);
            (notice, noticeTime) = Notice(game.VisibleTexts, restoredFrom);
            var saves = SaveDataManager.Instance;
            account = $"{saves.SaveData.Uuid}\n{saves.SaveData.DeviceUniqueId}\n{saves.SaveData.DisplayUserId}";
            kept = saves.ResumeData.pendingFinish is { } finish ? Json.Write(finish) : "none";

            // As the server left them for the player, before the game asks anything more of it.
            holdings = new Holdings(Holdings.ReadTables(world.Database), account, kept);
            var uuid = saves.SaveData.Uuid;
            var points = Points(world, uuid);
            var isPaid = holdings.Tables.GetValueOrDefault("plays", []).Any(row =>
                row.Split('|').Contains($"id='{keptPlay}'") && !row.Split('|').Contains("outcome=0"));
            signIn = SignIn(game, uuid);
            paid = kept == "none" ? NoKeptFinish
                : signIn == "" ? Paid(world, game, uuid, keptPlay, keptReward, points, isPaid)
                : "not sent, for no sign-in";
            FrameLoop.Quit();
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            if (holdings is null) failure = $"{error.GetType().Name}: {error.Message.Split('\n')[0]}";
            else signIn = $"{error.GetType().Name}: {error.Message.Split('\n')[0]}";
        }
        finally
        {
            if (game is not null) faults.AddRange(game.TakeFaults().Select(fault => $"game: {fault.Message}"));
            game?.Dispose();
            try
            {
                world.StopServer();
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                faults.Add($"server's stop: {error.GetBaseException().Message}");
            }
            SqliteConnection.ClearAllPools();
            faults.AddRange(world.TakeServerFaults().Select(fault => $"server: {fault.Split('\n')[0]}"));
        }

        var setAside = Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Where(path => Path.GetFileName(path).Contains(".damaged-", StringComparison.Ordinal))
            .Select(path => Path.GetRelativePath(folder, path).Replace('\\', '/')).Order(StringComparer.Ordinal).ToArray();
        try
        {
            world.Dispose();
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            faults.Add($"the world's end: {error.GetBaseException().Message}");
        }
        return new Observation(
            failure, notice, setAside, [.. faults], holdings, noticeTime, signIn, paid, running ? [.. answers] : null);
    }

    /// <summary>
    /// A run of the game in which the database is damaged on disk after a finish that the copy holds: the player finishes
    /// another game, pauses, and plays one more whose finish the game keeps when it goes unanswered; then closes it.
    /// </summary>
    /// <returns>The play of the finish that the game then keeps, and what it pays.</returns>
    private static (string Play, int Reward) RunInto(
        TestWorld world, TestGame game, string folder, Damage[] damages, List<Answer> answers, string keptPlay, int reward,
        List<string> faults)
    {
        game.WaitFor<TitlePageScene>();
        var uuid = SaveDataManager.Instance.SaveData.Uuid;
        var (points, isPaid) = (Points(world, uuid), IsFinished(world.Database, keptPlay));
        if (SignIn(game, uuid) is not "" and var failure) throw new InvalidOperationException($"No sign-in: {failure}");
        if (Paid(world, game, uuid, keptPlay, reward, points, isPaid) is not PaidOnce and var paid)
            throw new InvalidOperationException($"Before the damage, the kept finish was not paid once: {paid}");
        ToHome(game);
        game.FinishNormalGame(TestGame.PlayRecord(score: 5100));
        answers.Add(Answered(world, "the finish before the damage", finished: true));
        Idle(game, TimeSpan.FromSeconds(5), () => false);

        foreach (var damage in damages) damage.Apply(folder);
        var note = world.Database + ".damage-found";
        try
        {
            game.FinishNormalGame(TestGame.PlayRecord(score: 5200));
            answers.Add(Answered(world, "the finish after the damage came", finished: true));
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // Refused: the server met the damage.
        }

        // A player's pause, which the server's note of the damage, if it finds any, cuts short.
        Idle(game, Pause, () => File.Exists(note));
        CloseTourInfo(game);
        if (NetworkManager.isDialogShown || game.Popup is not null)
        {
            faults.Add($"the run met {(NetworkManager.isDialogShown ? "an error" : game.Popup!.Name)}: "
                + string.Join(" | ", game.VisibleTexts.TakeLast(3)));
            return ("", reward);
        }
        try
        {
            ToHome(game);
            game.StartGame();
            game.WaitUntilPlaying();
            var play = NewestPlay(world.Database) ?? "";
            answers.Add(Answered(world, "the start of the game after the pause", finished: false, play));
            game.Eat<Pellet>(40);
            game.RunOutOfTime();
            game.QuitAfterGameOver();
            game.RunUntil(() => game.Shows("net_error_retry") || game.Page is GameResultPageScene, seconds: 120);
            if (game.Page is GameResultPageScene)
            {
                answers[^1] = answers[^1] with { What = "the finish of the game after the pause", Finished = true };
                return ("", reward);
            }
            return (play, reward);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // A start that the server refused, which the player meets as an error.
            faults.Add($"the run's last game: {error.Message.Split('\n')[0]}");
            return ("", reward);
        }
        finally
        {
            FrameLoop.Quit();
        }
    }

    /// <summary>To the home page, past the news that it may show first.</summary>
    private static void ToHome(TestGame game)
    {
        game.Scenes.ChangeScene<Home2PageScene>();
        game.RunUntil(() => game.IsIdle && game.Page is Home2PageScene or NewsPageScene);
        if (game.Page is NewsPageScene)
        {
            game.PressBack();
            game.WaitFor<Home2PageScene>();
        }
        CloseTourInfo(game);
    }

    /// <summary>"Later", as a player answers the tour's news on the home page.</summary>
    private static void CloseTourInfo(TestGame game)
    {
        if (game.Popup is not TourInfoPopupScene popup) return;
        popup.Close();
        game.WaitUntilIdle();
    }

    /// <summary>The player leaves the game running for a while of real time, or until something happens.</summary>
    private static void Idle(TestGame game, TimeSpan most, Func<bool> until)
    {
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); waited.Elapsed < most && !until();)
        {
            game.RunFor(0.1f);
            Thread.Sleep(100);
        }
    }

    /// <summary>
    /// Closes what the title page shows, as a player does, and goes on past it into the game: the device's account signs
    /// in, and a kept finish is sent. Empty when the account is signed in; otherwise what stood in the way.
    /// </summary>
    public static string SignIn(TestGame game, string uuid)
    {
        for (var closed = 0; closed < 5 && game.Popup is CommonConfirmPopupScene; closed++)
        {
            game.Press("okButton");
            game.RunFor(0.5f);
            game.WaitUntilIdle();
        }
        if (game.Popup is not null) return $"the title page shows {game.Popup.Name}";
        var sent = game.Network.Sent.Count;
        game.Press("nextButton");
        game.RunUntil(
            () => NetworkManager.isDialogShown || game.Popup is not null
                || game.IsIdle && game.Page is Home2PageScene or NewsPageScene or GameResultPageScene,
            seconds: 120);

        // Signed in once the login was answered and the game asked anything after it, such as to send a kept finish.
        var requests = game.Network.Sent.Skip(sent).ToList();
        var isSignedIn = requests.IndexOf("login") is >= 0 and var login && login < requests.Count - 1
            && User.current?.uuid == uuid && uuid != "";
        if (NetworkManager.isDialogShown && !isSignedIn) return $"an error: {Situation(game)}";
        if (!isSignedIn) return $"signed in as {User.current?.uuid ?? "nobody"}: {Situation(game)}";
        if (!NetworkManager.isDialogShown && game.Page is not (Home2PageScene or NewsPageScene or GameResultPageScene))
            return $"stopped: {Situation(game)}";
        return "";
    }

    /// <summary>The last requests and texts that the player sees, for a line of the bench.</summary>
    private static string Situation(TestGame game)
    {
        var situation = game.Situation.ReplaceLineEndings(" ");
        return situation.Length <= 400 ? situation : situation[..397] + "...";
    }

    /// <summary>What became of the kept finish once the game sent it: paid once, or what else.</summary>
    /// <param name="points">The player's points before it was sent.</param>
    /// <param name="isPaid">Whether the server held its finish before it was sent.</param>
    private static string Paid(
        TestWorld world, TestGame game, string uuid, string play, int reward, int? points, bool isPaid)
    {
        game.RunUntil(
            () => SaveDataManager.Instance.ResumeData.pendingFinish is null || NetworkManager.isDialogShown, seconds: 120);
        if (SaveDataManager.Instance.ResumeData.pendingFinish is not null)
            return $"still kept, after an error: {Situation(game)}";
        var now = Points(world, uuid);
        var expected = points + (isPaid ? 0 : reward);
        if (now == expected && IsFinished(world.Database, play)) return PaidOnce;
        return $"dropped: {(IsFinished(world.Database, play) ? "" : "its play is not finished, ")}"
            + $"points {points?.ToString(CultureInfo.InvariantCulture) ?? "?"} → "
            + $"{now?.ToString(CultureInfo.InvariantCulture) ?? "?"}"
            + $", {expected?.ToString(CultureInfo.InvariantCulture) ?? "?"} expected";
    }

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

    private static Answer Answered(TestWorld world, string what, bool finished, string? play = null) =>
        new(what, play ?? NewestPlay(world.Database)!, finished, DateTimeOffset.UtcNow, world.Clock.GetUtcNow());

    private static int? Points(TestWorld world, string uuid)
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

    private static string? NewestPlay(string database) =>
        Query(database, "SELECT id FROM plays ORDER BY rowid DESC LIMIT 1") as string;

    private static bool IsFinished(string database, string play) =>
        Query(database, "SELECT outcome <> 0 FROM plays WHERE id = $play", play) is long and not 0;

    /// <summary>The count of commits in a database, read with its log in a folder of its own, which nothing else opens.</summary>
    public static long Commits(string database, string? withLogsIn = null)
    {
        using var scratch = new TemporaryFolder();
        var path = Path.Combine(scratch.Path, "server.db");
        File.Copy(database, path);
        if (withLogsIn is not null && File.Exists(Path.Combine(withLogsIn, "server.db-wal")))
            File.Copy(Path.Combine(withLogsIn, "server.db-wal"), path + "-wal");
        var commits = Query(path, "SELECT value FROM server_facts WHERE name = 'commits'") as long? ?? 0;
        SqliteConnection.ClearAllPools();
        return commits;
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

    /// <summary>
    /// The notice of a loss among the texts on the screen, a format's known by what precedes its value; and the time that a
    /// notice of a restore names.
    /// </summary>
    /// <summary>
    /// The notice of a loss on the screen, in either language, and the time that it names: that of the copy which the
    /// server's recovery record says it went on from, to the minute as the notice gives it, if the notice says it.
    /// </summary>
    internal static (string Key, DateTimeOffset? Time) Notice(List<string> texts, DateTimeOffset? restoredFrom)
    {
        foreach (var key in Losses)
        {
            foreach (var locale in (Locale[])[Locale.en_US, Locale.ja_JP])
            {
                Translation.TryGet(key, locale, out var text);
                var known = text.Split('{')[0];
                if (texts.FirstOrDefault(shown => shown.StartsWith(known, StringComparison.Ordinal)) is not { } shown) continue;
                return (key, restoredFrom is { } copy
                    && shown.Contains(DateTimeUtil.ToLocalDateNotation(copy, locale), StringComparison.Ordinal)
                        ? new DateTimeOffset(copy.UtcTicks - copy.UtcTicks % TimeSpan.TicksPerMinute, TimeSpan.Zero)
                        : null);
            }
        }
        return ("", null);
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);

            // As the files lay, since the time of a copy may be taken from its file.
            File.SetLastWriteTimeUtc(target, File.GetLastWriteTimeUtc(file));
        }
    }
}
