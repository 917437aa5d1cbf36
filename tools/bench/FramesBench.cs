/*
 * Builds the frames command, whose Run measures the renderer's floor first and then the scenes
 * that match the pattern, all in one hidden window. Measure gives each scene a new studio, lets it
 * set itself up, and then draws its frames in two loops, one to warm up and one to time. Scenes
 * reach back through static state: LogIn and Place bring them the command line's choices, and Mark
 * names the frame in progress for Measure to report.
 */
using System.CommandLine;
using System.Runtime;
using System.Text.Json;
using Quarra.Desktop;
using Quarra.Harness;
using LatLng = StreetMap.LatLng;

namespace Quarra.Tools;

/// <summary>Times whole frames, from the step to the last pixel, through the real renderer.</summary>
internal static class FramesBench
{
    private const int WarmUpFrames = 30;
    private const int TimedFrames = 120;

    /// <summary>
    /// Filled by scenes through Mark while a frame runs, and emptied by Measure after that frame,
    /// so a name belongs to the frame that added it.
    /// </summary>
    private static readonly List<string> Marks = [];
    private static string _map = "offline";

    /// <summary>Where the scenes of map select and the game are set, if not in a town of their own choice.</summary>
    public static LatLng? Place { get; private set; }

    public static Command Create()
    {
        var only = new Option<string>("--only") { Description = "Time the scenes whose Class.Method matches this pattern." };
        var map = new Option<string>("--map") { Description = "A tile folder for map select and the game." };
        var at = new Option<string>("--at") { Description = "The LAT,LNG of map select and the game." };
        var command = new Command("frames", "Frame times of the renderer's floor and of the game's scenes.") { only, map, at };
        command.SetAction(parsed =>
        {
            if (parsed.GetValue(map) is { } tiles) _map = tiles;
            // Without a value that parses, Place stays null, and scenes that read it fall back to
            // a town of their own.
            if (LatLng.TryParse(parsed.GetValue(at) ?? "", out var place)) Place = place;
            Run(parsed.GetValue(only));
        });
        return command;
    }

    /// <summary>
    /// Names the frame that is being drawn: its time is printed as <c>frames.NAME_ms</c>, and the methods that it compiled
    /// on the main thread as <c>frames.NAME_jit_methods</c>, the first frame if several.
    /// </summary>
    public static void Mark(string name) => Marks.Add(name);

    /// <summary>A player at home, with the map that the command line names.</summary>
    public static TestGame LogIn(Studio studio)
    {
        var game = studio.AtTitle();
        Settings.Override("map", _map);
        return game.LogIn();
    }

    private static void Run(string? pattern)
    {
        using var window = GameWindow.OpenHidden();
        Figures.Print("frames.floor_ms", Figures.Percentile(Measure(window.Renderer, RendererScenes.Floor).Times, 50));
        StageShare.Print(window.Renderer);
        foreach (var scene in Setup.Find<FrameSceneAttribute>(pattern))
        {
            var name = "frames." + JsonNamingPolicy.SnakeCaseLower.ConvertName(scene.Name);
            double[] times;
            long bytes;
            Dictionary<string, double> marked;
            try
            {
                (times, bytes, marked) = Measure(window.Renderer, scene.Run);
            }
            catch (NoMazeException)
            {
                // Measure has disposed of its studio by the time the exception arrives here, so
                // the next scene starts afresh.
                Console.WriteLine($"# {name} skipped: no maze fits at {Place?.ToString() ?? "the first town"}.");
                continue;
            }
            Figures.PrintTimes(name, times);
            foreach (var (figure, value) in marked) Figures.Print($"frames.{figure}", value);
            Figures.Print($"{name}.allocated_bytes", bytes);
        }
    }

    private static (double[] Times, long BytesPerFrame, Dictionary<string, double> Marked) Measure(
        FrameRenderer renderer, Action<Studio> setUp)
    {
        using var studio = new Studio(renderer, "en-US", (_, _) => { });
        Marks.Clear();
        setUp(studio);
        // Marks made during the set-up belong to no measured frame, and would otherwise be charged
        // to the first one.
        Marks.Clear();
        var frame = () =>
        {
            studio.Host.Step();
            renderer.Draw();
            renderer.Finish();
        };
        Dictionary<string, double> marked = [];
        // Times one frame and gives its time and its count of newly compiled methods to the names
        // marked during it. TryAdd keeps the first frame of a name that is marked again.
        var timed = () =>
        {
            var compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
            var milliseconds = Figures.Milliseconds(frame);
            compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - compiled;
            foreach (var mark in Marks)
            {
                marked.TryAdd($"{mark}_ms", milliseconds);
                marked.TryAdd($"{mark}_jit_methods", compiled);
            }
            Marks.Clear();
            return milliseconds;
        };
        // The times of these frames are dropped, but their marks are kept: a name marked here is
        // reported with its warm-up frame.
        for (var i = 0; i < WarmUpFrames; i++) timed();

        var times = new double[TimedFrames];
        // Read after the array of times is allocated, so that the array is not counted. The count
        // covers this thread alone, and the division by TimedFrames drops the fraction of a byte.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < times.Length; i++) times[i] = timed();
        return (times, (GC.GetAllocatedBytesForCurrentThread() - allocated) / TimedFrames, marked);
    }
}
