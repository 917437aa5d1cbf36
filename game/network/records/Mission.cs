namespace Quarra.Network;

/// <summary>The player's progress in a mission.</summary>
public sealed class Mission
{
    public const int Cleared = 1;
    public const int Claimed = 2;

    public int mission_id;

    /// <summary>0 at first, then <see cref="Cleared"/>, and <see cref="Claimed"/> once the reward is taken.</summary>
    public int status;

    public int current_value;
}
