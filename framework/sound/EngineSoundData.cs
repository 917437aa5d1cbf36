/*
 * Carries a clip, its mixer group and the play settings to a player, which copies what it needs.
 * SoundProvider then calls Clear, which drops both references and puts volume back to 1 and
 * auto-finish to on.
 */
namespace Zefra.Sound;

/// <summary>Sound data for the players that use the engine's audio sources.</summary>
public sealed class EngineSoundData : ISoundData
{
    public AudioMixerGroup? mixerGroup;
    public AudioClip? clip;

    public SoundHandle Handle { get; set; }

    public int Priority { get; set; }

    public int LimitPlayNum { get; set; }

    public float Volume { get; set; }

    public float Blend3DRate { get; set; }

    public Vector3 Position { get; set; }

    public bool IsAutoFinish { get; set; }

    public void Clear()
    {
        Handle = SoundHandle.Null;
        LimitPlayNum = 0;
        Volume = 1;
        Blend3DRate = 0;
        Position = Vector3.Zero;
        IsAutoFinish = true;
        mixerGroup = null;
        clip = null;
    }
}
