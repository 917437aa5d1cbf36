namespace Quarra.Tools.Sounds;

/// <summary>Plays a score into stereo samples: x is the left ear, y the right.</summary>
internal static class Synthesizer
{
    private const int Rate = Audio.SampleRate;
    private const double TailSeconds = 4;
    private const float Ceiling = 0.8f;

    /// <summary>What is this far below a cue's peak is not worth keeping.</summary>
    private const float Inaudible = 0.004f;

    public static Vector2[] Render(Score score)
    {
        var lastBeat = Math.Max(score.Loop, score.Notes.Max(note => note.Start + note.Length));
        if (score.Loop > 0 && lastBeat > score.Loop + 1e-6) throw new InvalidDataException($"Notes run on to beat {lastBeat}.");

        var mix = new Vector2[(int)((score.SecondsAt(lastBeat) + TailSeconds) * Rate)];
        var random = new Random(1);
        foreach (var note in score.Notes)
        {
            var start = score.SecondsAt(note.Start);
            Play(note, score.SecondsAt(note.Start + note.Length) - start, mix.AsSpan((int)(start * Rate)), random);
        }
        Reverb.Add(mix, (float)score.Room);

        var cue = score.Loop > 0 ? WrapTail(mix, (int)Math.Round(score.SecondsAt(score.Loop) * Rate)) : CutTail(mix);
        var gain = Math.Min((float)Math.Pow(10, score.Level / 20) / Loudness(cue), Ceiling / cue.Max(Peak));
        return Array.ConvertAll(cue, sample => sample * gain);
    }

    public static float Peak(Vector2 sample) => Math.Max(Math.Abs(sample.X), Math.Abs(sample.Y));

    /// <summary>The root mean square of the loudest fifth of a second.</summary>
    public static float Loudness(Vector2[] samples)
    {
        const int Window = Rate / 5;
        return MathF.Sqrt(samples.Chunk(Window).Max(chunk => chunk.Sum(sample => sample.LengthSquared())) / (2 * Window));
    }

    private static void Play(Note note, double seconds, Span<Vector2> mix, Random random)
    {
        var instrument = note.Instrument;
        var angle = (note.Pan + 1) * Math.PI / 4;
        var touch = 0.9 + 0.2 * random.NextDouble(); // no player strikes twice alike
        var ears = new Vector2((float)Math.Cos(angle), (float)Math.Sin(angle)) * (float)(note.Gain * touch);
        var length = Math.Min(mix.Length, (int)((seconds + 7 * instrument.Release) * Rate));
        double phase = 0, low = 0, band = 0;

        for (var i = 0; i < length; i++)
        {
            var time = (double)i / Rate;
            var pitch = double.Lerp(note.Pitch, note.EndPitch, Math.Min(time / seconds, 1))
                + instrument.Thump * Math.Exp(-time / 0.018)
                + instrument.Vibrato * Math.Min(time / 0.25, 1) * Math.Sin(time * 5.4 * Math.Tau);
            var turn = 440 * Math.Pow(2, (pitch - 69) / 12) * Math.Tau / Rate;
            phase += turn;

            // A state-variable filter leaves the noise near its centre; above a radian a sample it would run away.
            var centre = Math.Min(turn * instrument.Noise.Ratio, 1);
            low += centre * band;
            band += centre * (random.NextDouble() * 2 - 1 - low - 0.6 * band);

            var value = band * instrument.Noise.Gain * Math.Exp(-time / instrument.Noise.Decay);
            foreach (var partial in instrument.Partials)
            {
                if (turn * partial.Ratio > 2) continue; // too high to hear, and soon too high to sample
                value += Math.Sin(phase * partial.Ratio) * partial.Gain * Math.Exp(-time / partial.Decay);
            }

            var envelope = Math.Min(time / instrument.Attack, 1) * Math.Exp(-Math.Max(time - seconds, 0) / instrument.Release);
            mix[i] += ears * (float)(value * envelope);
        }
    }

    /// <summary>What rings on past the end of a loop is heard at its beginning, so the join is like any other moment.</summary>
    private static Vector2[] WrapTail(Vector2[] mix, int length)
    {
        var loop = new Vector2[length];
        for (var i = 0; i < mix.Length; i++) loop[i % length] += mix[i];
        return loop;
    }

    private static Vector2[] CutTail(Vector2[] mix)
    {
        const int Fade = Rate / 50;
        var floor = mix.Max(Peak) * Inaudible;
        var cue = mix[..Math.Min(Array.FindLastIndex(mix, sample => Peak(sample) > floor) + Fade, mix.Length)];
        for (var i = 1; i <= Fade; i++) cue[^i] *= (float)i / Fade;
        return cue;
    }
}
