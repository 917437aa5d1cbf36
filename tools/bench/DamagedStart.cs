using System.Globalization;
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;
using Quarra.Harness;
using Quarra.Localization;
using Quarra.Network;
using Quarra.Server;
using static Quarra.Tools.PlayedFolders;

namespace Quarra.Tools;

/// <summary>What a start showed and left: whether the title page came, what it told, what was set aside, what is held.</summary>
/// <param name="Failure">Why the title page never came, or empty.</param>
/// <param name="Notice">The first notice of a loss that the title page showed, or empty.</param>
/// <param name="NoticeTime">The time that the notice says the data was restored as it was at, to its minute.</param>
/// <param name="SetAside">The files that the start set aside as damaged.</param>
/// <param name="Faults">What the game and its server reported as faults.</param>
/// <param name="SignIn">Why the device's account was not signed in after the title page, or empty.</param>
/// <param name="Paid">What became of the kept finish after the sign-in: "paid once", or what went wrong.</param>
/// <param name="Answers">What the server answered while the game ran before this start, where the damage came then.</param>
/// <param name="BeforeDamage">
/// Where the damage came while the game ran: the tables as the server held them right before it, every change answered.
/// </param>
/// <param name="StepsReached">The steps of the start that began, where a fault was made in it.</param>
/// <param name="FilesChanged">The files of the folder that the start changed, made or removed, where a fault was made in it.</param>
internal sealed record Observation(
    string Failure, string Notice, string[] SetAside, string[] Faults, Holdings? Holdings,
    DateTimeOffset? NoticeTime = null, string SignIn = "", string Paid = DamagedStart.PaidOnce, Answer[]? Answers = null,
    HeldRows? BeforeDamage = null, string[]? FilesChanged = null, string[]? StepsReached = null)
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

    // A notice that counts the answered changes lost begins as the one that does not, and is read as it.
    private static readonly string[] Losses =
    [
        "server_data_restored_fmt", "server_data_held_less_fmt", "server_data_other_history_fmt", "server_data_lost_fmt",
        "game_record_lost_message", "account_lost_message",
    ];

    /// <summary>
    /// Starts the game and its server on a copy of the folder, with damage or none; waits on the title page as long as a
    /// player would to read a notice, closes it, and signs in, which sends the kept finish; then closes both as a player
    /// does. Where the damage comes while the game runs, a first run plays before it and on after it, and the start
    /// that follows is the one observed. Where a fault of the build is made, it happens at its step of that start, which
    /// the files of the folder are compared across.
    /// </summary>
    public static Observation Start(Played played, int seed, Damage[] damages, bool running = false, StartFault? fault = null)
    {
        // The server starts again where the world's first one listened, which another process may have taken meanwhile.
        for (var attempt = 1; ; attempt++)
        {
            var seen = StartOnce(played, seed, damages, running, fault);
            if (attempt == 3 || !seen.Failure.Contains("address already in use", StringComparison.Ordinal)) return seen;
        }
    }

    private static Observation StartOnce(Played played, int seed, Damage[] damages, bool running, StartFault? fault)
    {
        var world = new TestWorld(seed, restartable: true);
        var folder = Path.GetDirectoryName(world.Database)!;

        // The world's own first start made a database there, which gives way to the filled one.
        world.StopServer();
        foreach (var file in Directory.GetFiles(folder)) File.Delete(file);
        Folders.CopyAll(played.Path, folder);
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
        HeldRows? beforeDamage = null;
        List<string> reached = [];
        Dictionary<string, string>? filesBefore = null;
        var (keptPlay, keptReward) = (played.KeptPlay, played.KeptReward);
        TestGame? game = null;
        try
        {
            if (running)
            {
                world.RestartServer();
                game = world.Launch(Device);
                game.ThrowsFaults = false;
                (keptPlay, keptReward, beforeDamage) =
                    RunInto(world, game, folder, damages, answers, keptPlay, keptReward, faults);
                faults.AddRange(game.TakeFaults().Select(fault => $"game before the restart: {fault.Message}"));
                game.Dispose();
                game = null;
            }
            if (fault is null)
            {
                world.RestartServer();
            }
            else
            {
                // The watcher flows from here into the start and every task that it begins, and into nothing else.
                filesBefore = Hashes(folder);
                StartSteps.Reached = step =>
                {
                    lock (reached) reached.Add(step);
                    fault.Watch(step);
                };
                try
                {
                    world.RestartServer();
                }
                finally
                {
                    StartSteps.Reached = null;
                }
            }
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
            var cause = error is AggregateException { InnerExceptions: [var inner] } ? inner : error;
            if (holdings is null) failure = $"{cause.GetType().Name}: {cause.Message.Split('\n')[0]}";
            else signIn = $"{cause.GetType().Name}: {cause.Message.Split('\n')[0]}";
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

        string[]? filesChanged = null;
        if (filesBefore is not null)
        {
            var filesAfter = Hashes(folder);
            filesChanged = [.. filesBefore.Keys.Union(filesAfter.Keys).Order(StringComparer.Ordinal)
                .Where(file => filesBefore.GetValueOrDefault(file) != filesAfter.GetValueOrDefault(file))];
        }
        var setAside = Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Where(path => Path.GetFileName(path).Contains($".{DataFolder.Damaged}-", StringComparison.Ordinal))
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
            failure, notice, setAside, [.. faults], holdings, noticeTime, signIn, paid, running ? [.. answers] : null,
            beforeDamage, filesChanged, fault is null ? null : [.. reached]);
    }

    /// <summary>
    /// Every file of the folder, whatever its name, by its path within it, with a hash of its bytes; but the index of the
    /// log, which SQLite makes again as it opens the database.
    /// </summary>
    private static Dictionary<string, string> Hashes(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Where(path => !path.EndsWith(DataFolder.LogIndex, StringComparison.Ordinal))
            .ToDictionary(
                path => Path.GetRelativePath(folder, path).Replace('\\', '/'),
                path => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path))));

    /// <summary>
    /// A run of the game in which the database is damaged on disk after a finish that the copy holds: the player finishes
    /// another game, pauses, and plays one more whose finish the game keeps when it goes unanswered; then closes it.
    /// </summary>
    /// <returns>
    /// The play of the finish that the game then keeps, and what it pays; and the tables as the server held them right
    /// before the damage.
    /// </returns>
    private static (string Play, int Reward, HeldRows BeforeDamage) RunInto(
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

        var before = ReadLive(world.Database, world);
        foreach (var damage in damages) damage.Apply(folder);
        var note = DataFolder.DamageNote(world.Database);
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
            return ("", reward, before);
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
                return ("", reward, before);
            }
            return (play, reward, before);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // A start that the server refused, which the player meets as an error.
            faults.Add($"the run's last game: {error.Message.Split('\n')[0]}");
            return ("", reward, before);
        }
        finally
        {
            FrameLoop.Quit();
        }
    }

    /// <summary>To the home page, past the news that it may show first.</summary>
    internal static void ToHome(TestGame game)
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
    internal static string Paid(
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

}
