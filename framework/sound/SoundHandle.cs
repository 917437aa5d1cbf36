namespace Zefra.Sound;

/// <summary>Names one play of one sound. The default value is not the null handle: start from <see cref="Null"/>.</summary>
public struct SoundHandle(ushort group, ushort soundId, ushort index)
{
    public static readonly SoundHandle Null = new(ushort.MaxValue, ushort.MaxValue, ushort.MaxValue);

    private static ushort s_counter;

    public ushort group = group;
    public ushort soundId = soundId;
    public ushort index = index;

    static SoundHandle() => Statics.OnReset(() => s_counter = 0);

    public readonly bool IsNull => Compare(Null);

    public static SoundHandle Create(ushort group, ushort soundId)
    {
        var handle = new SoundHandle(group, soundId, s_counter);
        s_counter = (ushort)((s_counter + 1) % Null.index);
        return handle;
    }

    public readonly bool Compare(SoundHandle handle) => (group, soundId, index) == (handle.group, handle.soundId, handle.index);

    public void Clear() => this = Null;
}
