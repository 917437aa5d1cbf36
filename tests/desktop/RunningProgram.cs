/*
 * Starts the built program through dotnet, with its data folder, display, sound and language set
 * by environment variables, and lets a test follow it from outside. WaitUntil polls a condition
 * while the program lives, Logged reads the log in the data folder, and Ended or Close collects
 * the exit code and both output streams. Dispose kills the program if it still runs.
 */
using System.Diagnostics;

namespace Quarra.Desktop.Tests;

/// <summary>The real program in its own process, offline. The game has no sound device; a demo is recorded.</summary>
internal sealed class RunningProgram : IDisposable
{
    public const string Recording = "heard.raw";

    /// <summary>Only a hang takes this long.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    private readonly string _log;
    private readonly Process _process;
    /// <summary>
    /// Both streams are read from the start, since a program that fills a pipe nobody reads would
    /// block.
    /// </summary>
    private readonly Task<string> _output;
    private readonly Task<string> _errors;

    public RunningProgram(VirtualDisplay? display, string dataFolder, params string[] arguments)
        : this(display, dataFolder, arguments, null)
    {
    }

    private RunningProgram(VirtualDisplay? display, string dataFolder, string[] arguments, string? language)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(GameWindow).Assembly.Location, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment =
            {
                ["DISPLAY"] = display?.Name,
                ["WAYLAND_DISPLAY"] = "none",
                ["SDL_AUDIO_DRIVER"] = arguments.Contains("--demo") ? "disk" : "none",
                ["SDL_AUDIO_DISK_OUTPUT_FILE"] = Path.Combine(dataFolder, Recording),
                ["QUARRA_DATA_DIR"] = dataFolder,
                ["QUARRA_MAP"] = "offline",
            },
        };
        // LC_ALL and LC_MESSAGES outrank LANG, so values inherited from the test run must not
        // reach the program.
        if (language is not null)
        {
            (start.Environment["LANGUAGE"], start.Environment["LANG"]) = (language, $"{language}.UTF-8");
            (start.Environment["LC_ALL"], start.Environment["LC_MESSAGES"]) = (null, null);
        }
        _log = Path.Combine(dataFolder, "quarra.log");
        _process = Process.Start(start)!;
        (_output, _errors) = (_process.StandardOutput.ReadToEndAsync(), _process.StandardError.ReadToEndAsync());
    }

    /// <summary>The game on a system whose language the environment names as it does, such as "ja_JP".</summary>
    public static RunningProgram InLanguage(VirtualDisplay display, string dataFolder, string language) =>
        new(display, dataFolder, [], language);

    /// <summary>The messages of the program's log so far.</summary>
    public List<string> Logged
    {
        get
        {
            if (!File.Exists(_log)) return [];
            // Sharing for writing lets the program keep its log open meanwhile.
            using var reader = new StreamReader(File.Open(_log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            // The last piece is dropped: it is empty after a final newline, or else a line still
            // being written. Only the first separator cuts, so "a: b: c" gives "b: c".
            return [.. reader.ReadToEnd().Split('\n').SkipLast(1).Select(line => line.Split(": ", 2)[^1])];
        }
    }

    public void WaitUntil(Func<bool> condition)
    {
        // The condition is tested before the exit, so a program that met it and then ended still
        // passes.
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(100))
        {
            if (_process.HasExited) Assert.Fail($"The program ended: {_errors.Result}");
            Assert.True(waited.Elapsed < Patience, "The program hangs.");
        }
    }

    public (int Code, string Output, string Errors) Ended()
    {
        Assert.True(_process.WaitForExit(Patience), "The program does not end.");
        return (_process.ExitCode, _output.Result, _errors.Result);
    }

    public (int Code, string Output, string Errors) Close()
    {
        Signals.Terminate(_process);
        return Ended();
    }

    public void Dispose()
    {
        // Killing a program that has ended does nothing. The wait ensures that it no longer writes
        // to the data folder afterwards.
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }
}
