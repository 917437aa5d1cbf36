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
        var command =
            new Command("play", "The autopilot plays the normal difficulty on mazes of the bundled towns, without a window.");
        command.SetAction(_ => Run());
        return command;
    }

    private static void Run()
    {
        var stages = new Mazes().AroundTowns(Games).ToList();
        var (frames, milliseconds, clears, timeOuts, score) = (0, 0.0, 0, 0, 0);
        List<long> bytes = [];
        foreach (var (seed, stage) in stages.Index())
        {
            using var play = new TestPlay(seed).Start(stage);
            play.EngageAutopilot();
            milliseconds += Figures.Milliseconds(() => frames += PlayCountingBytes(play, bytes));
            clears += play.Session.status == InGameManager.Status.Clear ? 1 : 0;
            timeOuts += play.Session.gameOverReason == InGameManager.GameOverReason.TimeOut ? 1 : 0;
            score += play.Session.scoreCounter.points;
        }

        Figures.Print("play.games", Games);
        Figures.Print("play.times_real_time", 1000.0 * frames / Time.TargetFrameRate / milliseconds);
        Figures.Print("play.bytes_per_frame", bytes.Average());
        Figures.Print("play.autopilot_clear_share", (double)clears / Games);
        Figures.Print("play.autopilot_time_out_share", (double)timeOuts / Games);
        Figures.Print("play.autopilot_mean_score", (double)score / Games);
        Figures.Print("play.mean_seconds", (double)frames / Time.TargetFrameRate / Games);
    }

    /// <summary>Notes what each frame of steady play allocates, the autopilot's own thinking included.</summary>
    private static int PlayCountingBytes(TestPlay play, List<long> bytes)
    {
        var frames = 0;
        for (; !play.IsOver; frames++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            play.Step();
            if (frames > WarmUpFrames && play.Session.isPlaying) bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return frames;
    }
}
