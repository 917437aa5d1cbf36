namespace Zefra.Sound;

/// <summary>The pool of players and the settings of each group. A handle that names no player is quietly ignored.</summary>
public sealed class SoundProvider(params SoundProvider.GroupData[] groups) : SceneObject
{
    private static readonly EmptySound s_emptySound = new();

    /// <summary>
    /// Read only in OnCreate, so a later change has no effect.
    /// </summary>
    public int m_awakeCreateNum = 10;
    public int m_maximumCreateNum = 30;

    /// <summary>So many players are kept however idle they are.</summary>
    public int m_maximumAliveNum = 10;

    /// <summary>Seconds of real time between two trims of the pool.</summary>
    public float m_checkInterval = 5;

    public Func<EngineSoundBehaviour> m_templateSound = () => new();

    private readonly GroupData[] m_groupDatas = groups;
    private readonly List<ISound> m_soundList = [];
    private readonly List<ISound> m_oneShotSoundList = [];
    private float m_lastCheckTime;

    public int GroupNum => m_groupDatas.Length;

    public Action<ISound>? PlayNotify { get; set; }

    public Action<ISound>? PlaybackCompleteNotify { get; set; }

    public Action<ISound>? StoppedCompleteNotify { get; set; }

    private IEnumerable<ISound> AllSounds => m_soundList.Concat(m_oneShotSoundList);

    /// <summary>With every player busy and the pool full, the sound is dropped.</summary>
    public void Play(ISoundData data, float fade, float delay, bool isLoop)
    {
        // A null handle is the only sign of an idle player, so one that is waiting out a delay or
        // fading out is not taken.
        var sound = m_soundList.Find(player => player.Handle.IsNull) ?? InstantiateSound();
        var group = m_groupDatas[data.Handle.group];
        // The empty sound is static and shared, so callbacks stored in it would keep this provider
        // reachable and would never be called.
        if (sound != s_emptySound)
        {
            sound.PlayNotify = player => PlayNotify?.Invoke(player);
            sound.PlaybackCompleteNotify = player => PlaybackCompleteNotify?.Invoke(player);
            sound.StoppedCompleteNotify = player => StoppedCompleteNotify?.Invoke(player);
        }
        sound.VolumeRate = group.VolumeRate;
        // The group's setting overrides the data, and must do so before the player copies the
        // blend.
        if (!group.Enabled3D) data.Blend3DRate = 0;
        sound.Play(data, fade, delay, isLoop);
        // Cleared only once the player has copied its values, which leaves the object ready for
        // another play.
        data.Clear();
    }

    public void PlayOneShot(ISoundData data)
    {
        var sound = m_oneShotSoundList[data.Handle.group];
        sound.VolumeRate = GetGroupVolumeRate(data.Handle.group);
        sound.Play(data, 0, 0, isLoop: false);
        data.Clear();
    }

    public bool IsPlaying(SoundHandle handle) => GetSound(handle).IsPlaying;

    public void Stop(SoundHandle handle, float fade, float delay) => GetSound(handle).Stop(fade, delay);

    public void Mute(SoundHandle handle, bool isMute) => GetSound(handle).Mute = isMute;

    public void Pause(SoundHandle handle, bool isPause) => GetSound(handle).Pause = isPause;

    /// <summary>
    /// Looping can be set only on a pooled player. For the empty sound the cast gives null and the
    /// assignment is skipped.
    /// </summary>
    public void Loop(SoundHandle handle, bool isLoop) => (GetSound(handle) as EngineSoundBehaviour)?.IsLoop = isLoop;

    public void Rewind(SoundHandle handle) => (GetSound(handle) as EngineSoundBehaviour)?.Rewind();

    public void ChangeVolume(SoundHandle handle, float volume) => GetSound(handle).Volume = volume;

    public Vector3 GetPosition(SoundHandle handle) => GetSound(handle).Position;

    public void SetPosition(SoundHandle handle, Vector3 pos) => GetSound(handle).Position = pos;

    /// <summary>How many players hold this handle's sound, those that are fading out included.</summary>
    public int GetPlayNum(SoundHandle handle) => PooledIn(handle.group).Count(sound => sound.Handle.soundId == handle.soundId);

    public void AllStop(float fade, float delay) => ForEach(AllSounds, sound => sound.Stop(fade, delay));

    public void AllMute(bool isMute) => ForEach(AllSounds, sound => sound.Mute = isMute);

    public void AllPause(bool isPause) => ForEach(AllSounds, sound => sound.Pause = isPause);

    public void AllChangeVolume(float volume) => ForEach(AllSounds, sound => sound.Volume = volume);

    public bool IsGroupMute(ushort group) => m_groupDatas[group].Mute;

    /// <summary>A muted group refuses new plays; what it is playing goes on.</summary>
    public void GroupMute(ushort group, bool isMute) => m_groupDatas[group].Mute = isMute;

    public void GroupStop(ushort group, float fade, float delay) => ForEach(AllIn(group), sound => sound.Stop(fade, delay));

    public void GroupPause(ushort group, bool isPause) => ForEach(AllIn(group), sound => sound.Pause = isPause);

    public float GetGroupVolumeRate(ushort group) => m_groupDatas[group].VolumeRate;

    public void ChangeGroupVolumeRate(ushort group, float rate)
    {
        m_groupDatas[group].VolumeRate = rate;
        // The stored rate serves later plays; this reaches the current ones, including the group's
        // one-shot player.
        ForEach(AllIn(group), sound => sound.VolumeRate = rate);
    }

    public bool GetGroupEnabled3D(ushort group) => m_groupDatas[group].Enabled3D;

    public void SetGroupEnabled3D(ushort group, bool enabled)
    {
        m_groupDatas[group].Enabled3D = enabled;
        // Turning 3D off flattens the sounds now playing. Turning it on affects only later plays,
        // as their earlier blend is not kept.
        if (!enabled) ForEach(PooledIn(group), sound => sound.Blend3DRate = 0);
    }

    protected override void OnCreate()
    {
        for (var i = 0; i < m_awakeCreateNum; i++) InstantiateSound();
        // A group without a template still gets an entry, so that each index in this list remains
        // a group number.
        foreach (var group in m_groupDatas) m_oneShotSoundList.Add(group.Template is null ? s_emptySound : Add(group.Template()));
    }

    protected override void OnUpdate()
    {
        if (Time.RealNow - m_lastCheckTime < m_checkInterval) return;

        m_lastCheckTime = Time.RealNow;
        // Going backwards keeps RemoveAt from shifting players not yet visited. With 14 players
        // and 10 to keep, indexes 13 down to 10 are looked at, and busy ones among them stay until
        // a later trim.
        for (var i = m_soundList.Count - 1; i >= m_maximumAliveNum; i--)
        {
            if (!m_soundList[i].Handle.IsNull) continue;

            m_soundList[i].Destroy();
            m_soundList.RemoveAt(i);
        }
    }

    /// <summary>
    /// Walks the live lists, so an operation must not add or remove players: changing a list during
    /// the walk throws.
    /// </summary>
    private static void ForEach(IEnumerable<ISound> sounds, Action<ISound> operation)
    {
        foreach (var sound in sounds) operation(sound);
    }

    /// <summary>
    /// Idle players carry the null handle's group, 65535, and so stay out of a real group's
    /// results.
    /// </summary>
    private IEnumerable<ISound> PooledIn(ushort group) => m_soundList.Where(sound => sound.Handle.group == group);

    private IEnumerable<ISound> AllIn(ushort group) => PooledIn(group).Append(m_oneShotSoundList[group]);

    // Idle players hold the null handle. Were it to find one, pausing "no sound" would hold up the next sound for good.
    private ISound GetSound(SoundHandle handle) =>
        handle.IsNull ? s_emptySound : m_soundList.Find(sound => sound.Handle.Compare(handle)) ?? s_emptySound;

    private ISound InstantiateSound()
    {
        // Busy and idle players both count towards the maximum. The caller gets the empty sound
        // instead of null and can go on as usual.
        if (m_soundList.Count >= m_maximumCreateNum) return s_emptySound;

        m_soundList.Add(Add(m_templateSound()));
        return m_soundList[^1];
    }

    /// <summary>The settings of one group; its place among the provider's groups is its identifier.</summary>
    public sealed class GroupData
    {
        public bool Mute { get; set; }

        public bool Enabled3D { get; set; } = true;

        public float VolumeRate { get; set; } = 1;

        /// <summary>Makes the group's one-shot player; without one its one-shots are dropped.</summary>
        public Func<EngineSoundOneShotBehaviour>? Template { get; set; } = () => new();
    }
}
