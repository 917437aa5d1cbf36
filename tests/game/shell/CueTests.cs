/*
 * Decodes the clip of each sound id but None and checks its loudness, its peak and its ending.
 * Cues feeds the ids to the theory, and LoopSeconds reads the cue's score to choose between two
 * endings. A clip with a loop length must match it to the sample and join smoothly; one without
 * must end near silence.
 */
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
        var samples = Array.ConvertAll(await AudioClip.Load(cue.ContentPath)!.Samples, sample => sample / AudioClip.FullScale);

        // The loudest fifth of a second is judged by its root mean square, so quiet stretches
        // elsewhere don't pull a cue below -30 dB.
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
            Assert.False(id is eSoundId.BGM_Outgame or eSoundId.BGM_Result || $"{id}".StartsWith("GHOST"), "It must loop.");
            Assert.All(samples[^Audio.Channels..], last => Assert.InRange(last, -0.002f, 0.002f));
        }
    }

    /// <summary>A click is a kink in the wave. The codec leaves a trace of one, which must stay 46 dB down.</summary>
    private static void AssertSmoothJoin(float[] samples)
    {
        // The index wraps at both ends, so -1 reads the last sample and the join is measured as if
        // the clip were repeating.
        float At(int i) => samples[(i + samples.Length) % samples.Length];
        float Kink(int i) => Math.Abs(At(i - Audio.Channels) - 2 * At(i) + At(i + Audio.Channels));

        Assert.InRange(Enumerable.Range(-Audio.Channels, 2 * Audio.Channels).Max(Kink), 0, 0.005f);
    }

    private static double? LoopSeconds(MasterSoundData cue)
    {
        var score = Regex.Replace(Score($"{cue.fileName}.score"), @"(?m)^include (\S+)", match => Score(match.Groups[1].Value));
        double? Setting(string name) =>
            Regex.Match(score, $@"(?m)^{name} (\d+)") is { Success: true } match ? double.Parse(match.Groups[1].Value) : null;

        // With loop 16 and tempo 120 this gives 16 * 60 / 120 = 8 seconds. If either line is
        // missing the result is null, and the cue counts as one that ends.
        return Setting("loop") * 60 / Setting("tempo");
    }

    private static string Score(string fileName) => Content.ReadText($"sound/scores/{fileName}");
}
