/*
 * Checks audio by position and by the samples themselves. The clock test advances a source by
 * stepping the host without pulling; the others call Pull, which takes samples as a sound device
 * would. Steady makes clips of constant level, so that gain, limiting and fades can be read from
 * single values. The host is created before the source is added to its scene.
 */
namespace Engine.Tests;

public sealed class AudioTests : IDisposable
{
    /// <summary>
    /// Samples per channel in one frame, at 30 frames a second.
    /// </summary>
    private const int FrameSamples = Audio.SampleRate / 30;

    private readonly HeadlessHost _host = new();
    private readonly AudioSource _source = Scene.Main.Add(new SceneObject()).Add(new AudioSource());

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Without_a_device_a_source_advances_pauses_wraps_and_ends_by_the_unscaled_clock()
    {
        Time.Scale = 0.1f;
        (_source.Clip, _source.Loop) = (Steady(0.5f, FrameSamples * 5 / 2), true);
        _source.Play();
        _host.Step(2);
        Assert.Equal(2 * FrameSamples, _source.Position);

        _source.SetPaused(true);
        _host.Step(7);
        Assert.Equal((2 * FrameSamples, false), (_source.Position, _source.IsPlaying));

        _source.SetPaused(false);
        _host.Step();
        _source.Loop = false;
        // Three frames into a clip of two and a half, the loop has wrapped to half a frame.
        Assert.Equal((FrameSamples / 2, true), (_source.Position, _source.IsPlaying));

        _host.Step(2);
        Assert.Equal((0, false), (_source.Position, _source.IsPlaying));
    }

    [Fact]
    public void A_loop_is_mixed_sample_for_sample_across_pulls()
    {
        Pull(1);
        (_source.Clip, _source.Loop) = (new AudioClip([0.125f, 0, 0.25f, 0, 0, -0.5f]), true);
        _source.Play();

        // The clip holds three stereo samples, so the second pull wraps after its first one.
        Assert.Equal([0.125f, 0, 0.25f, 0, 0, -0.5f, 0.125f, 0, 0.25f, 0], [.. Pull(2), .. Pull(3)]);
    }

    [Fact]
    public void One_shots_add_up_through_their_group_and_never_pass_full_scale()
    {
        Pull(1);
        _source.Output = new AudioMixerGroup("effects") { Volume = 0.5f };
        _source.PlayOneShot(Steady(0.4f, 10));
        _source.PlayOneShot(Steady(0.4f, 10), volume: 0.5f);
        // Both shots add up before the group's volume: (0.4 + 0.4 × 0.5) × 0.5 = 0.3.
        Assert.Equal(0.3f, Pull(1)[0], 0.001f);

        for (var i = 0; i < 5; i++) _source.PlayOneShot(Steady(0.6f, 10));
        // The sum would be (0.6 + 5 × 0.6) × 0.5 = 1.8, since the first two shots still sound.
        Assert.InRange(Pull(1)[0], 0.9f, 1);
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("pause")]
    [InlineData("mute")]
    [InlineData("destroy")]
    public void A_sound_that_is_cut_short_falls_silent_without_a_click(string how)
    {
        Pull(1);
        _source.Clip = Steady(0.5f, Audio.SampleRate);
        _source.Play();
        var before = Pull(10);

        if (how == "stop") _source.Stop();
        if (how == "pause") _source.SetPaused(true);
        if (how == "mute") _source.Mute = true;
        if (how == "destroy") _source.Owner.Destroy();
        _host.Step();

        float[] heard = [.. before, .. Pull(FrameSamples)];
        Assert.Equal((0.5f, 0), (heard[0], heard[^1]));
        // Neighbouring values may fall by 0.005 at most and may not rise, so the way from 0.5 to 0
        // takes at least 100 of them.
        Assert.All(heard.Zip(heard.Skip(1)), pair => Assert.InRange(pair.First - pair.Second, 0, 0.005f));
    }

    [Fact]
    public void A_loop_is_heard_on_a_device_that_opens_late()
    {
        (_source.Clip, _source.Loop) = (Steady(0.5f, 100), true);
        _source.Play();
        Pull(1);

        Assert.True(_source.IsPlaying);
        Assert.Equal(0.5f, Pull(1)[0]);
    }

    private static AudioClip Steady(float level, int length) => new([.. Enumerable.Repeat(level, length * Audio.Channels)]);

    private static float[] Pull(int length)
    {
        var samples = new float[length * Audio.Channels];
        Audio.Pull(samples);
        return samples;
    }
}
