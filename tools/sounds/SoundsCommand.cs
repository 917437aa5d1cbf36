using System.CommandLine;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quarra.Tools.Sounds;

/// <summary>Renders the scores in <c>content/sound/scores</c> to the clips beside that folder.</summary>
internal static class SoundsCommand
{
    public static Command Create()
    {
        var names = new Argument<string[]>("cues") { Description = "File names without an extension; by default, all." };
        var measure = new Option<bool>("--measure") { Description = "Measure the clips as the game decodes them; render nothing." };
        var command = new Command("sounds", "Render the scores to Ogg Vorbis clips (needs sox).") { names, measure };
        command.SetAction(arguments =>
        {
            var chosen = arguments.GetValue(names) is { Length: > 0 } given ? given : AllNames();
            if (arguments.GetValue(measure)) Measure(chosen);
            else Run(chosen);
        });
        return command;
    }

    private static string[] AllNames() =>
        [.. Directory.GetFiles(Content.PathOf("sound/scores"), "*.score").Select(Path.GetFileNameWithoutExtension)!];

    /// <summary>
    /// Prints the peak and loudness of each decoded clip, and how it ends: for a loop, the sharpest kink in the wave across
    /// the join beside the sharpest one in the music itself; for a cue that ends, its last sample.
    /// </summary>
    private static void Measure(string[] names)
    {
        foreach (var name in names.Order())
        {
            var score = ScoreReader.Read(Content.PathOf($"sound/scores/{name}.score"));
            var clip = AudioClip.Load($"sound/{name}.ogg") ?? throw new IOException($"sound/{name}.ogg is missing or not a clip.");
            var stereo = Stereo(clip.Samples.Result);

            var (peak, loudness) = (Decibels(stereo.Max(Synthesizer.Peak)), Decibels(Synthesizer.Loudness(stereo)));
            var line = $"{name}: {clip.Seconds:F2} s, peak {peak:F1} dB, loudness {loudness:F1} dB";
            if (score.Loop > 0)
            {
                var expected = (int)Math.Round(score.SecondsAt(score.Loop) * Audio.SampleRate);
                var join = Enumerable.Range(-1, 2).Max(i => Kink(stereo, i));
                var inside = Enumerable.Range(1, stereo.Length - 2).Max(i => Kink(stereo, i));
                line += $", loop {(stereo.Length == expected ? "of exact length" : $"{stereo.Length - expected:+0;-0} samples off")}"
                    + $", kink at the join {Decibels(join):F1} dB, sharpest inside {Decibels(inside):F1} dB";
            }
            else
            {
                line += $", ends at {Decibels(Synthesizer.Peak(stereo[^1])):F1} dB";
            }
            Console.WriteLine(line);
        }
    }

    private static Vector2[] Stereo(short[] interleaved)
    {
        var stereo = new Vector2[interleaved.Length / Audio.Channels];
        for (var i = 0; i < stereo.Length; i++)
        {
            stereo[i] = new Vector2(interleaved[2 * i], interleaved[2 * i + 1]) / AudioClip.FullScale;
        }
        return stereo;
    }

    /// <summary>The second difference at a sample, the loop wrapped round; a click is a sharp kink.</summary>
    private static float Kink(Vector2[] wave, int i)
    {
        Vector2 At(int j) => wave[(j % wave.Length + wave.Length) % wave.Length];
        return Synthesizer.Peak(At(i - 1) - 2 * At(i) + At(i + 1));
    }

    private static void Run(string[] names)
    {
        foreach (var name in names.Order())
        {
            var samples = Synthesizer.Render(ScoreReader.Read(Content.PathOf($"sound/scores/{name}.score")));
            Encode(samples, Content.PathOf($"sound/{name}.ogg"));

            var seconds = (double)samples.Length / Audio.SampleRate;
            var (peak, loudness) = (Decibels(samples.Max(Synthesizer.Peak)), Decibels(Synthesizer.Loudness(samples)));
            Console.WriteLine($"{name}: {seconds:F2} s, peak {peak:F1} dB, loudness {loudness:F1} dB");
        }
    }

    private static double Decibels(float amplitude) => 20 * Math.Log10(amplitude);

    private static void Encode(Vector2[] samples, string path)
    {
        // -R makes the same samples give the same file, so that only a changed score shows up as a change.
        string[] arguments = ["-R", "-t", "f32", "-r", $"{Audio.SampleRate}", "-c", "2", "-", "-C", "2", "--comment", "", path];
        using var sox = Process.Start(new ProcessStartInfo("sox", arguments) { RedirectStandardInput = true })!;
        using (var input = sox.StandardInput.BaseStream)
        {
            input.Write(MemoryMarshal.AsBytes(samples.AsSpan()));
        }
        sox.WaitForExit();
        if (sox.ExitCode != 0) throw new IOException($"sox could not write {path}.");
    }
}
