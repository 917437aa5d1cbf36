using System.Collections.Concurrent;

namespace Engine;

/// <summary>Where a host's audio device takes its samples. Without one, sources keep time and nothing is mixed.</summary>
public static class Audio
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    /// <summary>Above this the mix is bent towards full scale, so that a pile of sounds does not crackle.</summary>
    private const float Knee = 0.8f;

    private static readonly ConcurrentQueue<Voice> s_started = new();
    private static readonly List<Voice> s_voices = [];
    private static readonly Lock s_mixing = new();
    private static volatile bool s_hasListener;

    static Audio() => Statics.OnReset(Reset);

    internal static bool HasListener => s_hasListener;

    /// <summary>Fills the buffer with the next samples, left and right in turn. Safe on any thread.</summary>
    public static void Pull(Span<float> samples)
    {
        s_hasListener = true;
        samples.Clear();
        lock (s_mixing)
        {
            while (s_started.TryDequeue(out var voice)) s_voices.Add(voice);
            for (var i = s_voices.Count - 1; i >= 0; i--)
            {
                if (s_voices[i].MixInto(samples)) continue;

                s_voices[i].IsOver = true;
                s_voices.RemoveAt(i);
            }
        }
        foreach (ref var sample in samples)
        {
            var excess = Math.Abs(sample) - Knee;
            if (excess > 0) sample = float.CopySign(Knee + (1 - Knee) * MathF.Tanh(excess / (1 - Knee)), sample);
        }
    }

    internal static void Start(Voice voice) => s_started.Enqueue(voice);

    private static void Reset()
    {
        lock (s_mixing)
        {
            s_started.Clear();
            s_voices.Clear();
            s_hasListener = false;
        }
    }
}
