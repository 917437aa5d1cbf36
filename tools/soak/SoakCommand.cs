/*
 * Turns the command line into one soak run and its result into figures and an exit code. Create
 * declares the options, and its action builds the soak only when the command is invoked, then
 * hands it to Run.
 */
using System.CommandLine;

namespace Quarra.Tools;

/// <summary>Plays and presses at random from a seed, under faults, and prints what failed and how far it got.</summary>
internal static class SoakCommand
{
    public static Command Create()
    {
        // The seed also sets the language: the default of 1 is odd, so it plays in Japanese.
        var seed = new Option<int>("--seed") { Description = "Chooses every action and fault.", DefaultValueFactory = _ => 1 };
        // Game time, not real time; days skipped by the soak don't count towards it.
        var minutes = new Option<double>("--minutes")
        {
            Description = "Game minutes to play; the same seed and minutes do the same things.",
            DefaultValueFactory = _ => 30,
        };
        var map = new Option<string?>("--map") { Description = "A folder of z/x/y.pbf tiles for beyond the bundled places, whose towns the soak travels to and plays in." };
        var trace = new Option<bool>("--trace") { Description = "Print every action as it is taken." };
        var command = new Command("soak", "Play and press at random from a seed, under injected faults.")
        {
            seed, minutes, map, trace,
        };
        command.SetAction(parsed => Run(
            new Soak(parsed.GetValue(seed), TimeSpan.FromMinutes(parsed.GetValue(minutes)), parsed.GetValue(map)),
            parsed.GetValue(trace)));
        return command;
    }

    private static int Run(Soak soak, bool traces)
    {
        using var _ = soak;
        // Both handlers are attached before the run, because the events aren't replayed.
        if (traces) soak.Acted += Console.WriteLine;
        soak.Failed += failure => Console.WriteLine(failure);
        soak.Run();
        Figures.Print("soak.game_hours", soak.GameHours);
        Figures.Print("soak.screens_seen", soak.ScreensSeen.Count);
        Figures.Print("soak.failures", soak.Failures.Count);
        Figures.Print("soak.plays", soak.Plays);
        Figures.Print("soak.plays_on_tiles", soak.PlaysOnTiles);
        // Kinds that never struck are printed too, as 0.
        foreach (var (kind, times) in soak.FaultsStruck) Figures.Print($"soak.faults.{kind}", times);
        // One failure of any kind is enough for exit code 1.
        return soak.Failures.Count == 0 ? 0 : 1;
    }
}
