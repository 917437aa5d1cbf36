using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Zefra.Sound;

namespace Quarra;

/// <summary>Plays the cues: one current music, and effects over it. A cue whose clip is not loaded is silent.</summary>
public sealed class SoundManager() : SoundManagerBase<SoundManager>(new SoundProvider(new(), new()))
{
    /// <summary>The clips that are loaded; null for one that was tried and is missing.</summary>
    private readonly Dictionary<eSoundId, AudioClip?> m_dicResource = [];

    private readonly EngineSoundData m_soundData = new();
    private SoundHandle m_nowBgmHandle = SoundHandle.Null;

    /// <summary>Music that a cross-fade has replaced, whose clip is unloaded once it has stopped.</summary>
    private SoundHandle m_releaseBgmHandle = SoundHandle.Null;

    private bool m_isHardPause;
    private bool _isBgmLooping;

    public IReadOnlyList<MasterSoundData> MasterDatas => MasterSoundDataHelper.Table;

    public SoundHandle NowBgmHandle => m_nowBgmHandle;

    public bool IsPlayingBgm => IsPlaying(m_nowBgmHandle);

    public override IEnumerator Initialization(bool isReInitialization)
    {
        IsValid = true;
        (m_nowBgmHandle, m_releaseBgmHandle) = (SoundHandle.Null, SoundHandle.Null);
        yield return null;
    }

    public override IEnumerator InitializationDependent(bool isReInitialization) => Preload(eSoundResGroup.Common, null);

    public override IEnumerator SoftwareReset()
    {
        yield return base.SoftwareReset();
        m_dicResource.Clear();
    }

    public bool TryGetMasterData(eSoundId id, [NotNullWhen(true)] out MasterSoundData? data) =>
        MasterSoundDataHelper.TryGetData(id, out data);

    public bool HasLoaded(eSoundId id) => m_dicResource.GetValueOrDefault(id) is not null;

    public void PreloadAsync(eSoundResGroup resGroup, Action? callback = null) => StartRoutine(Preload(resGroup, callback));

    public void Unload(eSoundResGroup resGroup)
    {
        foreach (var cue in CuesOf(resGroup)) m_dicResource.Remove(cue.id);
    }

    public SoundHandle Play(eSoundId id, float fade = 0, float delay = 0, bool isLoop = false, bool isAutoFinish = true) =>
        Play3D(id, Vector3.Zero, fade, delay, isLoop, isAutoFinish, 0);

    public SoundHandle Play3D(
        eSoundId id, Vector3 pos, float fade, float delay, bool isLoop, bool isAutoFinish, float blend3DRate) =>
        TryGetMasterData(id, out var cue)
            ? Play((ushort)cue.group, (ushort)id, pos, fade, delay, isLoop, isAutoFinish, blend3DRate)
            : SoundHandle.Null;

    public void PlayOneShot(eSoundId id)
    {
        if (TryGetMasterData(id, out var cue)) PlayOneShot((ushort)cue.group, (ushort)id);
    }

    /// <summary>Makes a cue the current music. Without a cross-fade it is for the caller to stop the one before.</summary>
    public SoundHandle PlayBgm(eSoundId id, float fade = 0, float delay = 0, bool isCrossFade = false, bool isLoop = true) =>
        PlayBgm3D(id, Vector3.Zero, fade, delay, isCrossFade, 0, isLoop);

    public SoundHandle PlayBgm3D(
        eSoundId id, Vector3 position, float fade, float delay, bool isCrossFade, float blend3DRate, bool isLoop)
    {
        if (isCrossFade && !m_nowBgmHandle.IsNull)
        {
            if (m_nowBgmHandle.soundId != (ushort)id) m_releaseBgmHandle = m_nowBgmHandle;
            StopBgm(m_nowBgmHandle, fade, delay);
        }

        var handle = Play3D(id, position, fade, delay, isLoop, isAutoFinish: true, blend3DRate);
        if (!handle.IsNull) (m_nowBgmHandle, _isBgmLooping) = (handle, isLoop);
        return m_nowBgmHandle;
    }

    public void StopBgm(SoundHandle handle, float fade = 0, float delay = 0)
    {
        Stop(handle, fade, delay);
        if (handle.Compare(m_nowBgmHandle)) m_nowBgmHandle.Clear();
    }

    /// <summary>After a change of audio device: stops everything and starts the current music from its beginning.</summary>
    public void ReplayBgm()
    {
        AllStop();
        m_nowBgmHandle = Play((eSoundId)m_nowBgmHandle.soundId, isLoop: _isBgmLooping);
    }

    /// <summary>A muted group refuses new plays; what it is playing goes on.</summary>
    public void MuteGroup(eSoundGroup soundGroup, bool isMute) => Provider.GroupMute((ushort)soundGroup, isMute);

    public void MuteAllGroup(bool isMute)
    {
        foreach (var group in Enum.GetValues<eSoundGroup>()) MuteGroup(group, isMute);
    }

    public void StopGroup(eSoundGroup soundGroup) => GroupStop((ushort)soundGroup);

    /// <summary>A pause, as for an advertisement, that the window's coming back does not end.</summary>
    public void AllHardPause(bool isPause)
    {
        m_isHardPause = isPause;
        AllPause(isPause);
    }

    protected override void OnPause(bool isPaused)
    {
        // A play pauses its own sounds, which must stay paused when the window comes back.
        if (!m_isHardPause && InGameManager.instance is null) base.OnPause(isPaused);
    }

    protected override ISoundData GetData(ushort soundId)
    {
        if (TryGetMasterData((eSoundId)soundId, out var cue))
        {
            (m_soundData.Volume, m_soundData.LimitPlayNum) = (cue.volumeRate, cue.limitPlayNum);
            m_soundData.clip = m_dicResource.GetValueOrDefault(cue.id);
        }
        return m_soundData;
    }

    protected override void ReceiveStoppedComplete(ISound sound)
    {
        if (!sound.Handle.Compare(m_releaseBgmHandle)) return;

        m_dicResource.Remove((eSoundId)sound.Handle.soundId);
        m_releaseBgmHandle.Clear();
    }

    private IEnumerable<MasterSoundData> CuesOf(eSoundResGroup resGroup) => MasterDatas.Where(cue => cue.resGroup == resGroup);

    private IEnumerator Preload(eSoundResGroup resGroup, Action? callback)
    {
        var cues = CuesOf(resGroup).Where(cue => !m_dicResource.ContainsKey(cue.id)).ToArray();
        var loading = Background.Run(() => Array.ConvertAll(cues, cue => AudioClip.Load(cue.ContentPath)));
        yield return loading;

        foreach (var (cue, clip) in cues.Zip(loading.Result))
        {
            m_dicResource[cue.id] = clip;
            if (clip is null) Log.MissingContent($"sound {cue.ContentPath}");
        }
        callback?.Invoke();
    }
}
