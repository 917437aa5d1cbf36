namespace Quarra.Network;

/// <summary>The player's progress in a mission.</summary>
public sealed class Mission
{
    public int mission_id;

    /// <summary>1 while it is cleared and the reward is not yet taken, 2 afterwards.</summary>
    public int status;

    public int current_value;
}
