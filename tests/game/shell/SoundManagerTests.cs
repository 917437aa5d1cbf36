/*
 * Checks which clips the sound manager keeps loaded and what becomes of music on replay,
 * cross-fade, pause and mute. The constructor runs the manager's initialization to its end before
 * each test. From there the tests start sounds, let the host's time pass, and ask the manager what
 * is playing or loaded.
 */
using System.Collections;

namespace Quarra.Tests;

public sealed class SoundManagerTests : IDisposable
{
    /// <summary>
    /// Field initializers run from top to bottom, so the host is made before the manager joins the
    /// scene.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly SoundManager _sound = Scene.Main.Add(new SoundManager());

    public SoundManagerTests() => Finish(_sound.InitializationDependent(false));

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_clips_of_a_play_come_and_go_with_it_and_a_soft_reset_unloads_all()
    {
        (bool, bool) Loaded() => (_sound.HasLoaded(eSoundId.SE_Select), _sound.HasLoaded(eSoundId.MISS));
        // The select sound is there from initialization on, while MISS comes only with the InGame
        // group.
        Assert.Equal((true, false), Loaded());

        var isDone = false;
        _sound.PreloadAsync(eSoundResGroup.InGame, () => isDone = true);
        _host.RunUntil(() => isDone);
        Assert.Equal((true, true), Loaded());

        _sound.Unload(eSoundResGroup.InGame);
        Assert.Equal((true, false), Loaded());

        Finish(_sound.SoftwareReset());
        Assert.Equal((false, false), Loaded());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Music_that_is_replayed_for_a_new_device_loops_as_it_did(bool isLoop)
    {
        var before = _sound.PlayBgm(eSoundId.INTERLUDE_MUSIC, isLoop: isLoop);
        _host.RunFor(10);

        _sound.ReplayBgm();
        _host.RunFor(10);
        Assert.Equal((false, true), (_sound.IsPlaying(before), _sound.IsPlayingBgm));

        // The replay began ten seconds ago and was still sounding above. After twenty, a tune
        // played once is over, so only a looping one may still be heard.
        _host.RunFor(10);
        Assert.Equal(isLoop, _sound.IsPlayingBgm);
    }

    [Theory]
    [InlineData(eSoundId.BGM_Result, false)]
    [InlineData(eSoundId.BGM_Outgame, true)]
    public void A_cross_fade_overlaps_two_tunes_and_then_releases_one_that_is_not_in_use(eSoundId next, bool staysLoaded)
    {
        var first = _sound.PlayBgm(eSoundId.BGM_Outgame);
        _host.Step();

        _sound.PlayBgm(next, fade: 1, isCrossFade: true);
        _host.RunFor(0.5f);
        // Halfway through the one-second fade both tunes sound. A second later the first has
        // stopped, and its clip is unloaded unless the new tune uses the same one.
        Assert.True(_sound.IsPlaying(first) && _sound.IsPlayingBgm);

        _host.RunFor(1);
        Assert.Equal((false, staysLoaded), (_sound.IsPlaying(first), _sound.HasLoaded(eSoundId.BGM_Outgame)));
    }

    [Fact]
    public void A_hard_pause_outlasts_the_window_going_and_coming_back()
    {
        _sound.PlayBgm(eSoundId.BGM_Outgame);
        _host.Step();

        _sound.AllHardPause(true);
        // The window's pause and return fall inside the hard pause. The return alone must not
        // start the music; only lifting the hard pause does.
        FrameLoop.SetPaused(true);
        FrameLoop.SetPaused(false);
        Assert.False(_sound.IsPlayingBgm);

        _sound.AllHardPause(false);
        Assert.True(_sound.IsPlayingBgm);
    }

    [Fact]
    public void Muted_music_and_unknown_cues_are_refused_while_effects_go_on()
    {
        _sound.MuteGroup(eSoundGroup.Bgm, true);
        _sound.ReplayBgm();

        // A refused sound comes back as a null handle, not as an exception.
        Assert.True(_sound.PlayBgm(eSoundId.BGM_Outgame).IsNull);
        Assert.True(_sound.Play((eSoundId)24).IsNull);
        Assert.False(_sound.Play(eSoundId.SE_Select).IsNull);
    }

    private void Finish(IEnumerator phase)
    {
        // The phase is a coroutine, so it needs a scene object to run on and frames to get ahead.
        var routine = Scene.Main.Add(new SceneObject()).StartRoutine(phase);
        _host.RunUntil(() => routine.IsDone);
    }
}
