using NVorbis;

namespace Engine;

/// <summary>A piece of sound in the mixer's format. It is decoded only when something listens.</summary>
public sealed class AudioClip
{
    /// <summary>The stored value of an amplitude of 1. Sixteen bits halve the memory that minutes of music take.</summary>
    public const float FullScale = 32768;

    private readonly Lazy<Task<short[]>> _samples;

    /// <param name="samples">Interleaved, as <see cref="Audio.Pull"/> gives them.</param>
    public AudioClip(float[] samples)
    {
        Length = samples.Length / Audio.Channels;
        _samples = new(Task.FromResult(Array.ConvertAll(samples, Quantize)));
    }

    private AudioClip(string path, int length)
    {
        Length = length;
        _samples = new(() => Task.Run(() => Decode(path)));
    }

    /// <summary>In samples of one channel.</summary>
    public int Length { get; }

    public float Seconds => (float)Length / Audio.SampleRate;

    /// <summary>The interleaved samples. The first call starts the decoding, on another thread.</summary>
    public Task<short[]> Samples => _samples.Value;

    /// <summary>Opens an Ogg Vorbis file of the content folder, on any thread; null when it is missing or not a clip.</summary>
    public static AudioClip? Load(string contentPath)
    {
        if (!Content.Exists(contentPath)) return null;

        var path = Content.PathOf(contentPath);
        try
        {
            using var reader = new VorbisReader(path);
            if (reader is not { Channels: Audio.Channels, SampleRate: Audio.SampleRate }) return null;

            var clip = new AudioClip(path, (int)reader.TotalSamples);
            if (Audio.HasListener) _ = clip.Samples;
            return clip;
        }
        catch (Exception failure) when (failure is IOException or ArgumentException or InvalidDataException)
        {
            return null;
        }
    }

    private static short[] Decode(string path)
    {
        using var reader = new VorbisReader(path);
        var samples = new short[reader.TotalSamples * Audio.Channels];
        var chunk = new float[8192];
        var count = 0;
        while (reader.ReadSamples(chunk, 0, Math.Min(chunk.Length, samples.Length - count)) is > 0 and var read)
        {
            for (var i = 0; i < read; i++) samples[count++] = Quantize(chunk[i]);
        }
        return samples;
    }

    private static short Quantize(float sample) => short.CreateSaturating(MathF.Round(sample * FullScale));
}
