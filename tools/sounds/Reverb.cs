/*
 * Averages a stereo mix to mono, runs it once per ear through six parallel feedback delays and
 * then three delays in series, and adds the result back in place. The right ear's lines are 29
 * samples longer, so the two ears differ. The array does not grow, so the caller must leave room
 * at its end for the tail.
 */
namespace Quarra.Tools.Sounds;

/// <summary>A small, soft room: damped echoes side by side, then smeared. Delays are in samples.</summary>
internal static class Reverb
{
    private const float Feedback = 0.78f;
    private const float Damping = 0.4f;
    private const int RightEarOffset = 29;
    private static readonly int[] EchoDelays = [1103, 1217, 1327, 1439, 1553, 1669];
    private static readonly int[] SmearDelays = [571, 431, 223];

    public static void Add(Vector2[] mix, float amount)
    {
        var dry = Array.ConvertAll(mix, sample => (sample.X + sample.Y) / 2);
        var left = Reflections(dry, 0);
        var right = Reflections(dry, RightEarOffset);
        for (var i = 0; i < mix.Length; i++) mix[i] += new Vector2(left[i], right[i]) * amount;
    }

    private static float[] Reflections(float[] dry, int offset)
    {
        var wet = new float[dry.Length];
        foreach (var delay in EchoDelays)
        {
            var line = new float[delay + offset];
            var damped = 0f;
            for (var i = 0; i < dry.Length; i++)
            {
                // This slot was last written one line length ago, so reading it before overwriting
                // gives the delay.
                ref var echo = ref line[i % line.Length];
                wet[i] += echo / 3;
                damped = float.Lerp(echo, damped, Damping);
                echo = dry[i] + damped * Feedback;
            }
        }
        foreach (var delay in SmearDelays)
        {
            var line = new float[delay + offset];
            for (var i = 0; i < wet.Length; i++)
            {
                ref var held = ref line[i % line.Length];
                var fed = wet[i] + held / 2;
                // A lone 1 comes out as -0.5, then 0.75 and 0.375 one delay apart: spread in time,
                // with no pitch favoured.
                wet[i] = held - fed / 2;
                held = fed;
            }
        }
        return wet;
    }
}
