using System.CommandLine;
using Quarra.Harness;

namespace Quarra.Tools;

/// <summary>Jumps about the world on the map-select page, to show that the places left behind are let go.</summary>
internal static class JumpsBench
{
    private const int Jumps = 200;
    private const int JumpsPerFigure = 50;

    /// <summary>Longer than the map keeps what it no longer shows.</summary>
    private const float SecondsAtEachPlace = 2;

    public static Command Create()
    {
        var command = new Command("jumps", $"Memory over {Jumps} jumps between the bundled towns.");
        command.SetAction(_ => Run());
        return command;
    }

    private static void Run()
    {
        using var game = TestGame.AtHome();
        game.OpenMapSelect();
        for (var jump = 1; jump <= Jumps; jump++)
        {
            // A little farther north each time round, so that no two jumps end on the same streets.
            var town = Mazes.Towns[jump % Mazes.Towns.Length];
            game.Map.WarpMap(town with { Lat = town.Lat + jump * 0.0001 });
            game.Step();
            game.Map.MaxZoomIn();
            game.RunFor(SecondsAtEachPlace);
            if (jump % JumpsPerFigure != 0) continue;

            Figures.Print($"jumps.heap_mb_after_{jump}", GC.GetTotalMemory(forceFullCollection: true) / 1e6);
            Figures.Print($"jumps.objects_after_{jump}", game.Page!.Tree().Count());
        }
    }
}
