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
        var command = new Command("sounds", "Render the scores to Ogg Vorbis clips (needs sox).") { names };
        command.SetAction(arguments => Run(arguments.GetValue(names) ?? []));
        return command;
    }

    private static void Run(string[] names)
    {
        if (names.Length == 0)
        {
            names = [.. Directory.GetFiles(Content.PathOf("sound/scores"), "*.score").Select(Path.GetFileNameWithoutExtension)!];
        }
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
