using System.CommandLine;
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Quarra.Desktop;
using Quarra.Harness;
using Quarra.Server;

namespace Quarra.Tools;

/// <summary>
/// How long a player waits, from launching the real program until its embedded server listens, after which Start works; and
/// how long the program takes to end when the player closes it a second after that, from the close to the process's exit.
/// Each folder is started once first, as the game's last run would have left it: updated, with the copy that its stop took.
/// </summary>
internal static class StartReadyBench
{
    private const int Runs = 3;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    /// <summary>How long after the server listens the player closes the window.</summary>
    private static readonly TimeSpan CloseAfter = TimeSpan.FromSeconds(1);

    /// <summary>The folder that an earlier build left, and folders whose database holds so many plays.</summary>
    private static readonly (string Name, int Plays)[] Sizes =
        [("fixture", 0), ("plays_200000", 200_000), ("plays_1000000", 1_000_000)];

    public static Command Create()
    {
        var beside = new Option<string>("--beside")
        {
            Description = "Another build's Quarra.dll, started on its own copy of each folder, run for run beside this build's.",
        };
        var made = new Option<string>("--made")
        {
            Description = "A folder where the folders of each size are made once and kept, for later runs to start from.",
        };
        var command = new Command(
            "start", "Time from launch to the embedded server listening, and from a close to the exit, on folders of three sizes.")
        {
            beside,
            made,
        };
        command.SetAction(async (parsed, _) =>
        {
            var other = parsed.GetValue(beside) is { } path ? Path.GetFullPath(path) : null;
            var kept = parsed.GetValue(made) is { } where ? Path.GetFullPath(where) : null;
            using var folder = new TemporaryFolder();
            foreach (var (name, plays) in Sizes)
            {
                var source = kept is null ? Path.Combine(folder.Path, name + ".source") : Path.Combine(kept, name);
                if (!File.Exists(Path.Combine(source, DataFolder.Database))) await Make(source, plays);
                await Run(name, source, Path.Combine(folder.Path, name), other);
            }
        });
        return command;
    }

    private static async Task Run(string name, string source, string folder, string? other)
    {
        Figures.Print($"start.{name}_mb", new FileInfo(Path.Combine(source, DataFolder.Database)).Length / 1e6);

        List<(string Program, string Folder, List<double> Ready, List<double> Close)> programs =
            [(typeof(GameWindow).Assembly.Location, "this", [], [])];
        if (other is not null) programs.Add((other, "beside", [], []));
        foreach (var (program, copy, _, _) in programs)
        {
            Folders.CopyAll(source, Path.Combine(folder, copy));
            Time(program, Path.Combine(folder, copy));
        }

        // One run of each in turn, so that whatever else the machine does meanwhile weighs on both alike.
        for (var run = 1; run <= Runs; run++)
        {
            foreach (var (program, copy, ready, close) in programs)
            {
                var (listening, ended) = Time(program, Path.Combine(folder, copy));
                ready.Add(listening);
                close.Add(ended);
                Console.Error.WriteLine($"{name} {copy} run {run}: ready {listening:0} ms, close {ended:0} ms");
            }
        }
        foreach (var (_, copy, ready, close) in programs)
        {
            var beside = copy == "this" ? "" : ".beside";
            Figures.Print($"start.{name}_ready_ms{beside}", Figures.Percentile(ready, 50));
            Figures.Print($"start.{name}_close_ms{beside}", Figures.Percentile(close, 50));
        }
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>The fixture's folder, or a folder with a database of so many plays, as a hosted server writes it.</summary>
    private static async Task Make(string folder, int plays)
    {
        if (plays == 0)
        {
            Folders.CopyAll(Path.Combine(AppContext.BaseDirectory, "last-build", "device"), folder);
            File.Copy(
                Path.Combine(AppContext.BaseDirectory, "last-build", DataFolder.Database),
                Path.Combine(folder, DataFolder.Database));
            return;
        }
        Directory.CreateDirectory(folder);
        await DatabaseBench.Fill(Path.Combine(folder, DataFolder.Database), plays);
        SqliteConnection.ClearAllPools();
    }

    /// <summary>
    /// Launches the program on the folder and times it until a socket of its own listens; a second later, closes it as a
    /// player would, and times it until it has ended, which waits for whatever its server does as it stops. In milliseconds.
    /// On Linux, where the process's sockets can be read from outside.
    /// </summary>
    private static (double Ready, double Close) Time(string program, string folder)
    {
        if (!OperatingSystem.IsLinux())
            throw new PlatformNotSupportedException("The bench reads a process's sockets as Linux shows them.");
        string[] arguments = [program, "--data-dir", folder, "--map", "offline"];
        var start = new ProcessStartInfo("dotnet", arguments)
        {
            Environment = { ["SDL_AUDIO_DRIVER"] = "dummy", ["SDL_VIDEO_DRIVER"] = "offscreen" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };

        var clock = Stopwatch.StartNew();
        using var launched = Process.Start(start)!;
        launched.OutputDataReceived += (_, _) => { };
        launched.ErrorDataReceived += (_, _) => { };
        launched.BeginOutputReadLine();
        launched.BeginErrorReadLine();
        var isClosed = false;
        try
        {
            while (!IsListening(launched.Id))
            {
                if (launched.HasExited) throw new InvalidOperationException($"The program exited with {launched.ExitCode}.");
                if (clock.Elapsed > Patience) throw new TimeoutException("The embedded server did not listen.");
                Thread.Sleep(2);
            }
            var ready = clock.Elapsed;
            Thread.Sleep(CloseAfter);

            // As the tests of the real program close it: the signal quits the game as the window's close button does.
            var closed = Stopwatch.StartNew();
            Close(launched);
            isClosed = true;
            if (!launched.WaitForExit(Patience)) throw new TimeoutException("The program did not end.");
            launched.WaitForExit();
            if (launched.ExitCode != 0) throw new InvalidOperationException($"The program exited with {launched.ExitCode}.");
            return (ready.TotalMilliseconds, closed.Elapsed.TotalMilliseconds);
        }
        finally
        {
            if (!isClosed) Close(launched);
            if (!launched.WaitForExit(Patience)) launched.Kill();
        }
    }

    private static void Close(Process launched) => Process.Start("kill", $"{launched.Id}")!.WaitForExit();

    /// <summary>Whether one of the process's sockets is in the list of the sockets that listen for TCP.</summary>
    private static bool IsListening(int process)
    {
        HashSet<string> sockets = [];
        try
        {
            foreach (var descriptor in Directory.EnumerateFiles($"/proc/{process}/fd"))
            {
                if (new FileInfo(descriptor).LinkTarget is ['s', 'o', 'c', 'k', 'e', 't', ':', '[', .. var inode, ']'])
                    sockets.Add(inode);
            }
        }
        catch (Exception gone) when (gone is IOException or UnauthorizedAccessException)
        {
            // The process closed a descriptor while it was read, or has exited.
        }
        if (sockets.Count == 0) return false;

        // Each line holds a socket: its state is the fourth field, 0A for one that listens, and its inode the tenth.
        const string Listen = "0A";
        try
        {
            return ((string[])[$"/proc/{process}/net/tcp", $"/proc/{process}/net/tcp6"])
                .SelectMany(table => File.ReadAllLines(table).Skip(1))
                .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                .Any(fields => fields.Length > 9 && fields[3] == Listen && sockets.Contains(fields[9]));
        }
        catch (Exception gone) when (gone is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
