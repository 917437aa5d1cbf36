/*
 * Measures the simulation's speed, its allocation per frame and the autopilot's results over at
 * most 120 stages, played one after another. The stages are gathered into a list before the first
 * game, so finding them is not timed. Each then gets a fresh play, stepped until it is over, and
 * the totals are divided only at the end.
 */
using System.CommandLine;
using Quarra.Harness;

namespace Quarra.Tools;

/// <summary>How fast and how frugally the simulation runs, and how often the autopilot wins.</summary>
internal static class PlayBench
{
    private const int Games = 120;

    /// <summary>By then the pictures have loaded and the pools are warm.</summary>
    private const int WarmUpFrames = 60;

    public static Command Create()
    {
        var map = new Option<string?>("--map") { Description = "A folder of z/x/y.pbf tiles; by default the bundled towns." };
        var command = new Command("play", "The autopilot plays the normal difficulty, without a window.") { map };
        command.SetAction(arguments => Run([.. StagesOf(arguments.GetValue(map))]));
        return command;
    }

    private static IEnumerable<StageParam> StagesOf(string? map)
    {
        var mazes = new Mazes(map);
        if (map is null) return mazes.AroundTowns(Games);
        var places = mazes.Places().ToArray();
        // The fixed seed shuffles the same list of places the same way in each run. The query
        // after it is lazy: places that give no stage are dropped, and the search ends at the
        // 120th stage.
        new Random(1).Shuffle(places);
        return places.Select(mazes.At).OfType<StageParam>().Take(Games);
    }

    private static int Run(List<StageParam> stages)
    {
        Figures.Print("play.games", stages.Count);
        // Without a stage, the shares below would divide by zero and the average would have no
        // items.
        if (stages.Count == 0) return 1;

        var (frames, milliseconds, clears, timeOuts, score) = (0, 0.0, 0, 0, 0);
        List<long> bytes = [];
        foreach (var (seed, stage) in stages.Index())
        {
            using var play = new TestPlay(seed).Start(stage);
            play.EngageAutopilot();
            // Starting the stage and engaging the autopilot stay outside the timed call.
            milliseconds += Figures.Milliseconds(() => frames += PlayCountingBytes(play, bytes));
            clears += play.Session.status == InGameManager.Status.Clear ? 1 : 0;
            timeOuts += play.Session.gameOverReason == InGameManager.GameOverReason.TimeOut ? 1 : 0;
            score += play.Session.scoreCounter.points;
        }

        // At 60 frames a second, 6,000 frames are 100 seconds of game; stepped in 2,000 ms, they
        // give 50.
        Figures.Print("play.times_real_time", 1000.0 * frames / Time.TargetFrameRate / milliseconds);
        Figures.Print("play.bytes_per_frame", bytes.Average());
        Figures.Print("play.autopilot_clear_share", (double)clears / stages.Count);
        Figures.Print("play.autopilot_time_out_share", (double)timeOuts / stages.Count);
        Figures.Print("play.autopilot_mean_score", (double)score / stages.Count);
        Figures.Print("play.mean_seconds", (double)frames / Time.TargetFrameRate / stages.Count);
        return 0;
    }

    /// <summary>Notes what each frame of steady play allocates, the autopilot's own thinking included.</summary>
    private static int PlayCountingBytes(TestPlay play, List<long> bytes)
    {
        var frames = 0;
        for (; !play.IsOver; frames++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            play.Step();
            // The difference is taken before the list grows, so the list's own memory is not
            // counted. Only this thread's allocations are.
            if (frames > WarmUpFrames && play.Session.isPlaying) bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return frames;
    }
}
