/*
 * Checks the life of a sound from Play to release, with a host that advances time in frames of
 * 1/30 second and no audio device. The constructor boots a manager and hooks three callbacks that
 * add "play", "pass" and "stopped" to a list shared by the tests. A test plays a sound through the
 * helper, steps the host, and reads the list, IsPlaying or GetPlayNum, which counts what a handle
 * still holds.
 */
using System.Collections;
using Zefra.Sound;

namespace Zefra.Tests;

public sealed class SoundTests : IDisposable
{
    /// <summary>
    /// GetData turns these ids into test clips: none at all, one second, 100 samples, and one
    /// second with a limit of two plays.
    /// </summary>
    private const ushort NoClip = 0, OneSecond = 1, Blip = 2, AtMostTwo = 3;

    private readonly HeadlessHost _host = new();
    private readonly List<string> _heard = [];
    private readonly Manager _sound;

    public SoundTests()
    {
        _sound = new Manager().Boot(_host);
        _sound.AddPlayNotify(_ => _heard.Add("play"));
        _sound.AddPlaybackCompleteNotify(_ => _heard.Add("pass"));
        _sound.AddStoppedCompleteNotify(_ => _heard.Add("stopped"));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// In 2.5 seconds a one-second loop completes two passes and is in its third. Without a loop,
    /// automatic finishing reports "stopped" and releases the sound, whereas turning it off reports
    /// "pass" and keeps the handle. A missing clip ends at once, but never completes a pass when
    /// looped.
    /// </summary>
    [Theory]
    [InlineData(OneSecond, false, true, "play stopped", 0)]
    [InlineData(OneSecond, false, false, "play pass", 1)]
    [InlineData(OneSecond, true, true, "play pass pass", 1)]
    [InlineData(Blip, false, true, "play stopped", 0)]
    [InlineData(NoClip, false, true, "play stopped", 0)]
    [InlineData(NoClip, true, true, "play", 1)]
    public void The_end_of_a_pass_is_seen_without_a_device(ushort id, bool isLoop, bool isAutoFinish, string heard, int held)
    {
        var handle = Play(id, isLoop: isLoop, isAutoFinish: isAutoFinish);

        _host.RunFor(2.5f);

        Assert.Equal((heard, held), (string.Join(' ', _heard), _sound.GetPlayNum(handle)));
    }

    [Fact]
    public void A_fade_is_linear_stands_still_in_a_pause_and_goes_out_from_where_it_was()
    {
        var handle = Play(OneSecond, fade: 1, isLoop: true);
        var source = _sound.Provider.Find<AudioSource>()!;
        _sound.ChangeGroupVolumeRate(0, 0.5f);
        _host.Step(15);
        _sound.Pause(handle, true);
        _host.Step(40);
        // Fifteen frames are half of the one-second fade, and the group rate halves that again:
        // 0.5 * 0.5 = 0.25. The 40 paused frames add nothing.
        Assert.Equal(0.25f, source.Volume, 0.001f);

        _sound.Pause(handle, false);
        _sound.Stop(handle, fade: 2);
        _host.Step(30);
        // Thirty frames are half of the two-second fade-out, which starts from 0.25 and not from
        // full volume, hence 0.125. The next 31 frames pass its end.
        Assert.Equal((0.125, true), (Math.Round(source.Volume, 3), _sound.IsPlaying(handle)));

        _host.Step(31);
        Assert.Equal(("stopped", 0), (_heard[^1], _sound.GetPlayNum(handle)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_sound_that_is_stopped_before_it_starts_is_never_heard(int frames)
    {
        // The delay is in seconds although the steps are frames: with 5, the sound still has most
        // of its five seconds to wait when it is stopped.
        var handle = Play(OneSecond, delay: frames, isLoop: true);
        _host.Step(frames);

        // The three-second fade does not apply to a sound that has not begun; a single step is
        // enough to release it.
        _sound.Stop(handle, fade: 3);
        _host.Step();

        Assert.Equal(("stopped", 0), (Assert.Single(_heard), _sound.GetPlayNum(handle)));
    }

    [Fact]
    public void A_pause_of_the_application_holds_later_sounds_too()
    {
        FrameLoop.SetPaused(true);
        var handle = Play(OneSecond, delay: 0.5f);
        _host.RunFor(2);
        FrameLoop.SetPaused(false);
        // The two paused seconds do not count towards the delay. Thirteen frames are 0.43 seconds,
        // short of 0.5; three more make 0.53.
        _host.Step(13);
        Assert.False(_sound.IsPlaying(handle));

        _host.Step(3);
        Assert.True(_sound.IsPlaying(handle));
    }

    [Fact]
    public void Pausing_the_null_handle_does_not_hold_up_the_next_sound()
    {
        _sound.Pause(SoundHandle.Null, true);
        var handle = Play(OneSecond);
        _host.Step();

        Assert.True(_sound.IsPlaying(handle));
    }

    [Fact]
    public void A_loop_that_has_been_let_run_out_can_be_rewound()
    {
        var handle = Play(OneSecond, isLoop: true, isAutoFinish: false);
        _host.RunFor(1.5f);
        _sound.Loop(handle, false);
        // The second pass ends at 2 seconds, within this run, and the sound stops there. Without
        // automatic finishing its handle stays valid, so it can be rewound below.
        _host.RunFor(1);
        Assert.False(_sound.IsPlaying(handle));

        _sound.Loop(handle, true);
        _sound.Rewind(handle);
        _host.RunFor(3);
        Assert.True(_sound.IsPlaying(handle));
    }

    [Fact]
    public void A_full_pool_drops_the_next_play_and_shrinks_again_around_what_is_busy()
    {
        // ToList makes the plays happen once; a lazy sequence would play again on each
        // enumeration. The looping sound is the thirtieth, the last that the pool accepts.
        var handles = Enumerable.Range(0, 31).Select(i => Play(OneSecond, isLoop: i == 29)).ToList();
        _host.Step();
        Assert.Equal(handles[..30], handles.Where(_sound.IsPlaying));

        _host.RunFor(6);
        // The one-second sounds are long over by now. The looping one must survive the shrinking
        // although it was taken last.
        Assert.Equal(11, _sound.Provider.FindAll<EngineSoundBehaviour>(includeInactive: true).Count());
        Assert.True(_sound.IsPlaying(handles[29]));
    }

    [Fact]
    public void A_play_limit_and_a_muted_group_refuse_new_plays_only()
    {
        SoundHandle[] handles = [Play(AtMostTwo), Play(AtMostTwo), Play(AtMostTwo)];
        _sound.Provider.GroupMute(0, true);
        _host.Step();

        // The limit is applied in Play itself, before any frame has run, so the third handle is
        // null at once.
        Assert.Equal([false, false, true], handles.Select(handle => handle.IsNull));
        Assert.True(Play(OneSecond).IsNull);
        Assert.True(_sound.IsPlaying(handles[0]));
    }

    [Fact]
    public void A_soft_reset_ends_every_sound_and_keeps_only_the_play_callbacks()
    {
        var handle = Play(OneSecond, isLoop: true);
        _host.Step();

        _sound.SoftReset(_host);
        // A finished Blip would add "stopped" if that callback had survived the reset, so its
        // absence matters as much as the second "play".
        Play(Blip);
        _host.RunFor(1);

        Assert.Equal(("play play", 0), (string.Join(' ', _heard), _sound.GetPlayNum(handle)));
    }

    /// <summary>
    /// The indices run from 0 to 65534 and start over, so 65535 is skipped; the 65536th handle gets
    /// 0 again.
    /// </summary>
    [Fact]
    public void Handles_never_take_the_index_of_the_null_handle() =>
        Assert.Equal([65534, 0], Enumerable.Range(0, 65536).Select(_ => (int)SoundHandle.Create(0, 0).index).ToList()[^2..]);

    /// <summary>
    /// Plays in group 0, which the volume and mute tests change. The fade and the delay are in
    /// seconds.
    /// </summary>
    private SoundHandle Play(ushort id, float fade = 0, float delay = 0, bool isLoop = false, bool isAutoFinish = true) =>
        _sound.Play(0, id, Vector3.Zero, fade, delay, isLoop, isAutoFinish, 0);

    private sealed class Manager() : SoundManagerBase<Manager>(new SoundProvider(new SoundProvider.GroupData()))
    {
        public override IEnumerator Initialization(bool isReInitialization)
        {
            yield return null;
        }

        /// <summary>
        /// The array holds samples for all channels, so the length is multiplied by their number;
        /// SampleRate samples per channel last one second. A limit of 0 does not restrict plays, as
        /// the full-pool test relies on.
        /// </summary>
        protected override ISoundData GetData(ushort soundId) => new EngineSoundData
        {
            Volume = 1,
            LimitPlayNum = soundId == AtMostTwo ? 2 : 0,
            clip = soundId == NoClip ? null : new(new float[(soundId == Blip ? 100 : Audio.SampleRate) * Audio.Channels]),
        };
    }
}
