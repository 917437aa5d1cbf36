using System.CommandLine;
using System.Diagnostics;
using Quarra.Desktop;

namespace Quarra.Tools;

/// <summary>How long the real program takes to its title page, and how much memory the game holds on the home page.</summary>
internal static class StartupBench
{
    private const int HomeFrames = 150;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    public static Command Create()
    {
        var command = new Command("startup", "Time from process start to the title page, and memory on the home page.");
        command.SetAction(_ =>
        {
            using var folder = new TemporaryFolder();
            Figures.Print("startup.first_run_ms", MillisecondsToTitle(folder.Path));
            Figures.Print("startup.title_ms", MillisecondsToTitle(folder.Path));
            Figures.Print("startup.resident_mb", MegabytesAtHome());
        });
        return command;
    }

    /// <summary>The program runs with its embedded server in a process of its own, whose log tells of the page.</summary>
    private static double MillisecondsToTitle(string dataFolder)
    {
        var log = Path.Combine(dataFolder, "quarra.log");
        File.Delete(log);
        string[] arguments = [typeof(GameWindow).Assembly.Location, "--data-dir", dataFolder, "--map", "offline"];
        var start = new ProcessStartInfo("dotnet", arguments) { Environment = { ["SDL_AUDIO_DRIVER"] = "dummy" } };
        if (OperatingSystem.IsLinux()) start.Environment["SDL_VIDEO_DRIVER"] = "offscreen";

        var clock = Stopwatch.StartNew();
        using var program = Process.Start(start)!;
        try
        {
            while (!Read(log).Contains($"Opened {nameof(TitlePageScene)}"))
            {
                if (program.HasExited || clock.Elapsed > Patience) throw new InvalidOperationException("No title page came up.");
                Thread.Sleep(5);
            }
            return clock.Elapsed.TotalMilliseconds;
        }
        finally
        {
            Close(program);
        }
    }

    /// <summary>As a player would, so that the program leaves what speeds up its next start.</summary>
    private static void Close(Process program)
    {
        if (program.HasExited) return;

        if (OperatingSystem.IsWindows()) program.CloseMainWindow();
        else Process.Start("kill", $"{program.Id}").Dispose();
        if (!program.WaitForExit(Patience)) program.Kill();
    }

    private static string Read(string log)
    {
        if (!File.Exists(log)) return "";
        using var reader = new StreamReader(File.Open(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }

    /// <summary>Measured in this process, which then holds the same: the game, its server and the renderer.</summary>
    private static double MegabytesAtHome()
    {
        using var window = GameWindow.OpenHidden();
        using var studio = new Studio(window.Renderer, "en-US", (_, _) => { });
        var game = studio.AtHome();
        for (var frame = 0; frame < HomeFrames; frame++)
        {
            game.Step();
            window.Renderer.Draw();
            window.Renderer.Finish();
        }
        return Environment.WorkingSet / (double)(1 << 20);
    }
}
