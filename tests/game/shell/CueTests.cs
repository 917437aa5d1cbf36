using System.Text.RegularExpressions;

namespace Quarra.Tests;

/// <summary>Measures the clips as the game decodes them.</summary>
public sealed class CueTests
{
    public static TheoryData<eSoundId> Cues => [.. Enum.GetValues<eSoundId>().Where(id => id != eSoundId.None)];

    [Theory]
    [MemberData(nameof(Cues))]
    public async Task A_cue_is_audible_does_not_clip_and_ends_or_joins_without_a_click(eSoundId id)
    {
        Assert.True(MasterSoundDataHelper.TryGetData(id, out var cue));
        var samples = await AudioClip.Load(cue.ContentPath)!.Samples;

        var loudest = samples.Chunk(Audio.SampleRate / 5 * Audio.Channels).Max(stretch => Math.Sqrt(stretch.Average(x => x * x)));
        Assert.InRange(20 * Math.Log10(loudest), -30, -15);
        Assert.InRange(samples.Max(Math.Abs), 0, 0.9f);

        if (LoopSeconds(cue) is { } seconds)
        {
            Assert.Equal(Math.Round(seconds * Audio.SampleRate), samples.Length / Audio.Channels);
            AssertSmoothJoin(samples);
        }
        else
        {
            Assert.False(id is eSoundId.BGM_Outgame or eSoundId.BGM_Result || $"{id}".StartsWith("GHOST"), "It is played looping.");
            Assert.All(samples[^Audio.Channels..], last => Assert.InRange(last, -0.002f, 0.002f));
        }
    }

    /// <summary>A click is a kink: the wave may bend no more sharply at the join than it does within 5 ms of it.</summary>
    private static void AssertSmoothJoin(float[] samples)
    {
        const int Near = Audio.SampleRate / 200;
        const float Inaudible = 0.003f;
        for (var channel = 0; channel < Audio.Channels; channel++)
        {
            float At(int i) => samples[(i * Audio.Channels + channel + samples.Length) % samples.Length];
            float Bend(int i) => Math.Abs(At(i - 1) - 2 * At(i) + At(i + 1));

            var around = Enumerable.Range(-Near, 2 * Near).Where(i => i is not (-1 or 0)).Max(Bend);
            Assert.InRange(Math.Max(Bend(-1), Bend(0)), 0, Math.Max(around, Inaudible));
        }
    }

    private static double? LoopSeconds(MasterSoundData cue)
    {
        var score = Regex.Replace(Score($"{cue.fileName}.score"), @"(?m)^include (\S+)", match => Score(match.Groups[1].Value));
        double? Setting(string name) =>
            Regex.Match(score, $@"(?m)^{name} (\d+)") is { Success: true } match ? double.Parse(match.Groups[1].Value) : null;

        return Setting("loop") * 60 / Setting("tempo");
    }

    private static string Score(string fileName) => Content.ReadText($"sound/scores/{fileName}");
}
