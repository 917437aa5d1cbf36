/*
 * Turns a group and a sound identifier into a handle and leaves the playing to SoundProvider. Play
 * checks the mute and the play limit, fills in the data that the subclass supplies and returns a
 * handle, by which later calls reach the player. Notifications travel the other way: OnAwoke hooks
 * the provider's callbacks, and Relay passes each to the subclass first and then to the public
 * callback. The other controls forward straight to the provider.
 */
using System.Collections;

namespace Zefra.Sound;

/// <summary>The system component in front of the sound provider. A subclass says which clip an identifier means.</summary>
public abstract class SoundManagerBase<T>(SoundProvider provider) : SystemComponent<T> where T : SoundManagerBase<T>
{
    private const float ResetFadeSeconds = 0.5f;

    public SoundProvider Provider => provider;

    /// <summary>
    /// Assigning this directly replaces the callbacks added so far, while the Add and Remove
    /// methods change the list one callback at a time.
    /// </summary>
    public Action<SoundHandle>? PlayNotify { get; set; }

    public Action<SoundHandle>? PlaybackCompleteNotify { get; set; }

    public Action<SoundHandle>? StoppedCompleteNotify { get; set; }

    public void AddPlayNotify(Action<SoundHandle> callback) => PlayNotify += callback;

    public void RemovePlayNotify(Action<SoundHandle> callback) => PlayNotify -= callback;

    public void AddPlaybackCompleteNotify(Action<SoundHandle> callback) => PlaybackCompleteNotify += callback;

    public void RemovePlaybackCompleteNotify(Action<SoundHandle> callback) => PlaybackCompleteNotify -= callback;

    public void AddStoppedCompleteNotify(Action<SoundHandle> callback) => StoppedCompleteNotify += callback;

    public void RemoveStoppedCompleteNotify(Action<SoundHandle> callback) => StoppedCompleteNotify -= callback;

    /// <summary>Gives the null handle when the group is muted or the sound is at its play limit.</summary>
    public SoundHandle Play(
        ushort group, ushort soundId, Vector3 pos, float fade, float delay, bool isLoop, bool isAutoFinish, float blend3DRate)
    {
        // Tested before GetData, so a refused play leaves no filled data behind.
        if (Provider.IsGroupMute(group)) return SoundHandle.Null;

        var data = GetData(soundId);
        // Made ahead of the limit test because GetPlayNum takes a handle, of which it reads only
        // the group and the sound. A refused play therefore still uses up one index.
        var handle = SoundHandle.Create(group, soundId);
        // A limit of 0 skips the count. With a limit of 2, a third play is refused while two
        // players of this group hold the sound, even if one is fading out.
        if (data.LimitPlayNum != 0 && GetPlayNum(handle) >= data.LimitPlayNum)
        {
            // The provider clears the data after a play, but a refused one never gets there.
            data.Clear();
            return SoundHandle.Null;
        }

        (data.Handle, data.Position, data.Blend3DRate, data.IsAutoFinish) = (handle, pos, blend3DRate, isAutoFinish);
        Provider.Play(data, fade, delay, isLoop);
        // The handle is returned even if the provider had no player to spare. It then matches
        // none, and calls made with it have no effect.
        return handle;
    }

    /// <summary>Plays a sound that has no handle and no play limit.</summary>
    public void PlayOneShot(ushort group, ushort soundId)
    {
        if (Provider.IsGroupMute(group)) return;

        var data = GetData(soundId);
        (data.Handle, data.IsAutoFinish) = (new SoundHandle(group, soundId, SoundHandle.Null.index), true);
        // The null index marks a play that cannot be addressed later; Create never gives it out,
        // since its counter wraps before reaching it. The group must still be real, because it
        // selects the one-shot player.
        Provider.PlayOneShot(data);
    }

    public bool IsPlaying(SoundHandle handle) => Provider.IsPlaying(handle);

    public void Stop(SoundHandle handle, float fade = 0, float delay = 0) => Provider.Stop(handle, fade, delay);

    public void Mute(SoundHandle handle, bool isMute) => Provider.Mute(handle, isMute);

    public void Loop(SoundHandle handle, bool isLoop) => Provider.Loop(handle, isLoop);

    public void Rewind(SoundHandle handle) => Provider.Rewind(handle);

    public void Pause(SoundHandle handle, bool isPause) => Provider.Pause(handle, isPause);

    public void ChangeVolume(SoundHandle handle, float volume) => Provider.ChangeVolume(handle, volume);

    public int GetPlayNum(SoundHandle handle) => Provider.GetPlayNum(handle);

    public Vector3 GetPosition(SoundHandle handle) => Provider.GetPosition(handle);

    public void SetPosition(SoundHandle handle, Vector3 pos) => Provider.SetPosition(handle, pos);

    public void AllStop(float fade = 0, float delay = 0) => Provider.AllStop(fade, delay);

    public void AllMute(bool isMute) => Provider.AllMute(isMute);

    public void AllPause(bool isPause) => Provider.AllPause(isPause);

    public void AllChangeVolume(float volume) => Provider.AllChangeVolume(volume);

    public void GroupStop(ushort groupId, float fade = 0, float delay = 0) => Provider.GroupStop(groupId, fade, delay);

    public void GroupPause(ushort groupId, bool isPause) => Provider.GroupPause(groupId, isPause);

    public float GetGroupVolumeRate(ushort group) => Provider.GetGroupVolumeRate(group);

    public void ChangeGroupVolumeRate(ushort groupId, float volume) => Provider.ChangeGroupVolumeRate(groupId, volume);

    public bool GetGroupEnabled3D(ushort group) => Provider.GetGroupEnabled3D(group);

    public void SetGroupEnabled3D(ushort group, bool enabled) => Provider.SetGroupEnabled3D(group, enabled);

    public override IEnumerator SoftwareReset()
    {
        (PlaybackCompleteNotify, StoppedCompleteNotify) = (null, null);
        StopAllRoutines();
        // The callbacks were dropped beforehand, so the stops begun here do not reach those
        // listeners, though the subclass hooks still run. The wait that follows equals the fade,
        // giving the sounds time to die away.
        AllStop(ResetFadeSeconds);
        yield return Wait.Seconds(ResetFadeSeconds);
    }

    protected override void OnAwoke()
    {
        // The property is read when the sound starts, not now, so callbacks added after this point
        // are reached too. The same holds for the next two.
        Provider.PlayNotify = sound => Relay(sound, ReceivePlay, PlayNotify);
        Provider.PlaybackCompleteNotify = sound => Relay(sound, ReceivePlaybackComplete, PlaybackCompleteNotify);
        Provider.StoppedCompleteNotify = sound => Relay(sound, ReceiveStoppedComplete, StoppedCompleteNotify);
        Add(Provider);
    }

    protected override void OnPause(bool isPaused) => AllPause(isPaused);

    /// <summary>Must answer for any identifier; data without a clip plays nothing.</summary>
    protected abstract ISoundData GetData(ushort soundId);

    protected virtual void ReceivePlay(ISound sound)
    {
    }

    protected virtual void ReceivePlaybackComplete(ISound sound)
    {
    }

    protected virtual void ReceiveStoppedComplete(ISound sound)
    {
    }

    /// <summary>
    /// The handle is read after the hook has run, and a stopping player still holds it then,
    /// because it clears it only on entering Wait.
    /// </summary>
    private static void Relay(ISound sound, Action<ISound> hook, Action<SoundHandle>? callback)
    {
        hook(sound);
        callback?.Invoke(sound.Handle);
    }
}
