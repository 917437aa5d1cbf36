using Microsoft.Data.Sqlite;
using Quarra.Harness;
using Quarra.Localization;
using Quarra.Network;

namespace Quarra.Tools;

/// <summary>One bit of one of the player's files, counted from the file's first byte.</summary>
/// <param name="File">The file's path within the folder that the game and its server keep, with '/' between its parts.</param>
internal sealed record Flip(string File, long Bit)
{
    public string Name => Path.GetFileName(File);

    public void Apply(string folder)
    {
        var path = Path.Combine(folder, File);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
        stream.Position = Bit / 8;
        var value = stream.ReadByte();
        stream.Position = Bit / 8;
        stream.WriteByte((byte)(value ^ (1 << (int)(Bit % 8))));
    }

    public override string ToString() => $"{Name} byte {Bit / 8} bit {Bit % 8}";
}

/// <summary>What a start showed and left: whether the title page came, what it told, what was set aside, what is held.</summary>
/// <param name="Failure">Why the title page never came, or empty.</param>
/// <param name="Notice">The first notice of a loss that the title page showed, or empty.</param>
/// <param name="SetAside">The files that the start set aside as damaged.</param>
/// <param name="Faults">What the game and its server reported as faults.</param>
internal sealed record Observation(
    string Failure, string Notice, string[] SetAside, string[] Faults, Holdings? Holdings)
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


    private static readonly string[] Losses =
        ["server_data_restored_fmt", "server_data_lost_fmt", "game_record_lost_message", "account_lost_message"];

    /// <summary>Plays into a new folder, closes the game and its server as a player does, and keeps what they left.</summary>
    /// <returns>How far the game's clock went, for the starts on the folder to go on from there.</returns>
    public static TimeSpan Fill(string folder, int seed)
    {
        using var world = new TestWorld(seed, restartable: true);
        var started = world.Clock.GetUtcNow();
        var game = world.Launch(Device);
        game.LogIn();
        for (var play = 0; play < 3; play++) game.FinishNormalGame(TestGame.PlayRecord(score: 4000 + 1000 * play));
        game.VisitMaze(game.ShareOwnMaze(), like: true);

        // A game whose finish the server pays but whose answer is lost; the game is closed at its retry.
        game.GoHome().DownloadContent();
        game.KeepAPaidFinish();
        if (SaveDataManager.Instance.ResumeData.pendingFinish is null) throw new InvalidOperationException("No finish is kept.");
        FrameLoop.Quit();
        game.Dispose();
        world.StopServer();

        CopyFolder(Path.GetDirectoryName(world.Database)!, folder);
        return world.Clock.GetUtcNow() - started;
    }

    /// <summary>The files that a bench may flip, as paths within the folder, with their lengths.</summary>
    public static (string File, long Length)[] Files(string folder) =>
        [.. new[] { "server.db", $"{Device}/SaveData/Quarra/user.bin", $"{Device}/SaveData/Quarra/resume.bin" }
            .Select(file => (file, new FileInfo(Path.Combine(folder, file)).Length))];

    /// <summary>
    /// Starts the game and its server on a copy of the folder, with a bit flipped or none, and waits on the title page as
    /// long as a player would to read a notice; then closes both as a player does.
    /// </summary>
    public static Observation Start(string sound, TimeSpan elapsed, int seed, Flip? flip)
    {
        // The server starts again where the world's first one listened, which another process may have taken meanwhile.
        for (var attempt = 1; ; attempt++)
        {
            var seen = StartOnce(sound, elapsed, seed, flip);
            if (attempt == 3 || !seen.Failure.Contains("address already in use", StringComparison.Ordinal)) return seen;
        }
    }

    private static Observation StartOnce(string sound, TimeSpan elapsed, int seed, Flip? flip)
    {
        var world = new TestWorld(seed, restartable: true);
        var folder = Path.GetDirectoryName(world.Database)!;

        // The world's own first start made a database there, which gives way to the filled one.
        world.StopServer();
        foreach (var file in Directory.GetFiles(folder)) File.Delete(file);
        CopyFolder(sound, folder);
        flip?.Apply(folder);
        world.Clock.Advance(elapsed);

        var (failure, notice, account, kept) = ("", "", "", "");
        List<string> faults = [];
        TestGame? game = null;
        try
        {
            world.RestartServer();
            game = world.Launch(Device);
            game.ThrowsFaults = false;
            game.WaitFor<TitlePageScene>();
            game.RunFor(2);
            notice = Notice(game.VisibleTexts);
            var saves = SaveDataManager.Instance;
            account = $"{saves.SaveData.Uuid}\n{saves.SaveData.DeviceUniqueId}\n{saves.SaveData.DisplayUserId}";
            kept = saves.ResumeData.pendingFinish is { } finish ? Json.Write(finish) : "none";
            FrameLoop.Quit();
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            failure = $"{error.GetType().Name}: {error.Message.Split('\n')[0]}";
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
        var holdings = failure == "" ? new Holdings(Holdings.ReadTables(world.Database), account, kept) : null;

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
        return new Observation(failure, notice, setAside, [.. faults], holdings);
    }

    /// <summary>The notice of a loss among the texts on the screen, a format's known by what precedes its value.</summary>
    private static string Notice(List<string> texts)
    {
        foreach (var key in Losses)
        {
            var known = key.EndsWith("_fmt", StringComparison.Ordinal)
                ? Translation.Format(key, "\u0001").Split('\u0001')[0]
                : Translation.Get(key);
            if (texts.Any(text => text.StartsWith(known, StringComparison.Ordinal))) return key;
        }
        return "";
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}
