using System.Diagnostics;
using System.Runtime;
using System.Runtime.CompilerServices;
using Quarra.Harness;

namespace Quarra.Tests;

/// <summary>
/// What the first calls of a play cost its frames. Code is compiled once in a process and other tests play too, so each of
/// these runs alone in a process of its own.
/// </summary>
public sealed class CompiledAheadTests
{
    /// <summary>Names the file into which a test that runs alone writes what it measured.</summary>
    private const string AloneVariable = "QUARRA_TEST_ALONE_RESULT";

    /// <summary>The power pellet's own code, less the few generic methods that are compiled for each of their uses.</summary>
    private const int Handful = 5;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    [Fact]
    public void A_power_pellet_eaten_as_early_as_a_player_can_compiles_a_handful_of_methods_at_most_on_the_main_thread()
    {
        if (Environment.GetEnvironmentVariable(AloneVariable) is not { } result)
        {
            var compiled = int.Parse(RunAlone());
            Assert.InRange(compiled, 0, Handful);
            return;
        }

        using var game = TestGame.AtTitle().LogIn();
        game.StartGame();
        game.Eat<Pellet>(0);
        StepInRealTimeUntil(game, () => game.Session.isPlaying);

        // No player reaches a power pellet sooner than the straight way to the nearest takes at Munchar's speed.
        var munchar = game.Session.characterManager.munchar;
        var pellets = game.Session.itemManager.GetActiveItems().OfType<PowerPellet>();
        var soonest = Time.Now + pellets.Min(pellet => Vector2.Distance(pellet.initPosition, munchar.position)) / munchar.speed;
        StepInRealTimeUntil(game, () => Time.Now >= soonest);
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        game.Eat<PowerPellet>();
        game.Step();
        var compiledOnMainThread = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.True(game.Stage.Camera.Night > 0, "The power pellet brought no night.");
        File.WriteAllText(result, compiledOnMainThread.ToString());
    }

    /// <summary>Frames at the pace of a window: the opening's seconds are all the time that the play's preparations get.</summary>
    private static void StepInRealTimeUntil(TestGame game, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        for (var frame = 0; !condition(); frame++)
        {
            Assert.True(frame < 60 * Time.TargetFrameRate, "The play did not begin within a minute.");
            var due = TimeSpan.FromSeconds((double)frame / Time.TargetFrameRate);
            if (clock.Elapsed < due) Thread.Sleep(due - clock.Elapsed);
            game.Step();
        }
    }

    /// <summary>Runs the calling test again in a new process, and returns what it wrote.</summary>
    private static string RunAlone([CallerMemberName] string test = "")
    {
        var result = Path.GetTempFileName();
        try
        {
            var start = new ProcessStartInfo(
                "dotnet", [typeof(CompiledAheadTests).Assembly.Location, "-method", $"{typeof(CompiledAheadTests).FullName}.{test}"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                Environment = { [AloneVariable] = result },
            };
            using var process = Process.Start(start)!;
            var (output, errors) = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
            if (!process.WaitForExit(Patience))
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail("The test hangs alone.");
            }
            Assert.True(process.ExitCode == 0, $"The test failed alone:\n{output.Result}\n{errors.Result}");
            var written = File.ReadAllText(result);
            Assert.True(written != "", $"The test ran nothing alone:\n{output.Result}");
            return written;
        }
        finally
        {
            File.Delete(result);
        }
    }
}
