/*
 * Plays a looping sound while pellets keep coming. Each Munch refills a short countdown, and
 * OnUpdate turns the loop off when it runs out, so pellets less than 0.15 seconds apart keep one
 * loop going.
 */
namespace Quarra;

/// <summary>Makes pellets eaten in quick succession sound as one unbroken munch.</summary>
public sealed class MuncharEatingSound : Component
{
    private const float LingerSeconds = 0.15f;

    private readonly CuePlayer _cue = new();
    private float _pelletEatingSoundPlayTime;

    public void Munch()
    {
        if (_cue.IsPlaying) _cue.SetLoop(true);
        else _cue.Play(eSoundId.MUNCHAR_EATING_PELLET, isLoop: true);
        _pelletEatingSoundPlayTime = LingerSeconds;
    }

    protected override void OnCreate() => ApplicationManager.Instance?.onAudioConfigurationChanged += Restart;

    protected override void OnUpdate()
    {
        if (_pelletEatingSoundPlayTime <= 0) return;
        _pelletEatingSoundPlayTime -= Time.Delta;
        if (_pelletEatingSoundPlayTime <= 0) _cue.SetLoop(false);
    }

    protected override void OnDestroy()
    {
        ApplicationManager.Instance?.onAudioConfigurationChanged -= Restart;
        _cue.Stop();
    }

    private void Restart()
    {
        // After an audio change, a cue that was already fading out of its loop is played again
        // without looping.
        if (_cue.IsPlaying) _cue.Play(eSoundId.MUNCHAR_EATING_PELLET, isLoop: _pelletEatingSoundPlayTime > 0);
    }
}
