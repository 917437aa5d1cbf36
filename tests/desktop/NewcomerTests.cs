using System.Diagnostics;
using Quarra.Harness;

namespace Quarra.Desktop.Tests;

/// <summary>A first start in the real window. A rehearsal without one tells where to click and what must follow.</summary>
public sealed class NewcomerTests
{
    /// <summary>How long a player looks before clicking: longer than the cooldown that follows a press.</summary>
    private static readonly TimeSpan LookTime = TimeSpan.FromSeconds(0.5);

    /// <summary>
    /// A click that comes while input is blocked is lost, as a player's would be, and is made again. A busy machine may
    /// take long to handle one that is not lost, and the second would then press whatever has come up under the pointer.
    /// </summary>
    private static readonly TimeSpan ClickInterval = TimeSpan.FromSeconds(3);

    [Fact]
    public void A_newcomer_clicks_through_the_questions_and_the_tutorial_into_a_running_game()
    {
        using var display = new VirtualDisplay();
        var script = Rehearse();
        using var folder = new TemporaryFolder();
        using var program = new RunningProgram(display, folder.Path);
        List<string> Trail() => [.. program.Logged.Where(IsOnTrail)];

        program.WaitUntil(() => Trail().Count > 0);
        var window = display.Do("search --name ^Quarra$");
        foreach (var (index, (message, click)) in script.Index())
        {
            var (sinceStep, sinceClick) = (Stopwatch.StartNew(), (Stopwatch?)null);
            program.WaitUntil(() =>
            {
                if (Trail().Count > index) return true;
                if (click is not { } point || sinceStep.Elapsed < LookTime || sinceClick?.Elapsed < ClickInterval) return false;

                display.Do($"mousemove --window {window} {point.X:0} {point.Y:0} click 1");
                sinceClick = Stopwatch.StartNew();
                return false;
            });
            Assert.Equal(script[..(index + 1)].Select(step => step.Message), Trail()[..(index + 1)]);
        }

        display.Do($"windowfocus {window}");
        program.WaitUntil(() =>
        {
            display.Do("key Escape sleep 0.6");
            return Trail().Contains($"Opened {nameof(PausePopupScene)}");
        });
        var (code, _, errors) = program.Close();
        Assert.Equal((0, ""), (code, errors));
    }

    /// <summary>
    /// A click that lands on a shield, such as the dimming behind a popup that is still popping up, does nothing and is made
    /// again, so it is not a step of the trail.
    /// </summary>
    private static bool IsOnTrail(string message) =>
        message.StartsWith("Opened ") || (message.StartsWith("Pressed ") && !message.EndsWith("Shield"));

    /// <summary>What the log says on the way, with the window's point for each press.</summary>
    private static List<(string Message, Vector2? Click)> Rehearse()
    {
        List<(string, Vector2?)> script = [];
        void Note(LogEntry entry)
        {
            var pointer = Input.Pointer with { Y = Screen.Height - Input.Pointer.Y };
            if (IsOnTrail(entry.Message)) script.Add((entry.Message, entry.Message.StartsWith("Pressed ") ? pointer : null));
        }

        using var world = new TestWorld();
        using var game = world.Launch();
        Log.Written += Note;
        try
        {
            game.SignUp().FollowTutorialTo(Tutorial.Step.Ingame);
            game.ReadHelp();
            return script;
        }
        finally
        {
            Log.Written -= Note;
        }
    }
}
