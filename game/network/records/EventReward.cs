namespace Quarra.Network;

/// <summary>An event-point reward that has been reached.</summary>
public sealed class EventReward
{
    public int event_reward_id;
    public Reward reward = new();
}
