namespace Quarra;

/// <summary>The groups that are muted and stopped together.</summary>
public enum eSoundGroup
{
    Bgm = 0,
    Se = 1,
}

/// <summary>When a clip is loaded: during start-up, or by the game page.</summary>
public enum eSoundResGroup
{
    Common = 0,
    InGame = 1,
}

/// <summary>One cue. A <paramref name="limitPlayNum"/> of 0 lets any number of its plays sound at once.</summary>
public sealed record MasterSoundData(
    eSoundResGroup resGroup, eSoundGroup group, eSoundId id, string fileName, int limitPlayNum = 0, float volumeRate = 1)
{
    public string ContentPath => $"sound/{fileName}.ogg";
}
