using Zefra.Sound;

namespace Quarra;

/// <summary>Plays one cue at a time and keeps hold of it. Without a sound manager, as in a simulation, it is silent.</summary>
public sealed class CuePlayer
{
    private SoundHandle _handle = SoundHandle.Null;

    public bool IsPlaying => Holder?.IsPlaying(_handle) ?? false;

    private static SoundManager? Manager => SoundManager.IsInstance ? SoundManager.Instance : null;

    private SoundManager? Holder => _handle.IsNull ? null : Manager;

    public static void PlayOneShot(eSoundId cue) => Manager?.PlayOneShot(cue);

    /// <summary>In place of whatever it was playing.</summary>
    public void Play(eSoundId cue, bool isLoop = false)
    {
        Stop();
        _handle = Manager?.Play(cue, isLoop: isLoop) ?? SoundHandle.Null;
    }

    public void SetLoop(bool isLoop) => Holder?.Loop(_handle, isLoop);

    public void Pause() => Holder?.Pause(_handle, true);

    public void Resume() => Holder?.Pause(_handle, false);

    public void Stop()
    {
        Holder?.Stop(_handle);
        _handle = SoundHandle.Null;
    }
}
