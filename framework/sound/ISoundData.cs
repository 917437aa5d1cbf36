namespace Zefra.Sound;

/// <summary>What a player is told about the sound it is to play.</summary>
public interface ISoundData
{
    SoundHandle Handle { get; set; }

    int Priority { get; set; }

    /// <summary>The most players that may hold this sound at once; 0 for no limit.</summary>
    int LimitPlayNum { get; set; }

    float Volume { get; set; }

    /// <summary>From 0, heard everywhere alike, to 1, placed in the world.</summary>
    float Blend3DRate { get; set; }

    Vector3 Position { get; set; }

    /// <summary>The player frees itself at the end of a clip that does not loop.</summary>
    bool IsAutoFinish { get; set; }

    /// <summary>Readies the data for the next play.</summary>
    void Clear();
}
