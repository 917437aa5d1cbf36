/*
 * On arrival, starts the warp at a warp exit or else draws a road at random and sends the agent
 * down it from the junction.
 */
namespace Quarra.Navigation;

/// <summary>Takes any road at each junction, and turns back only at a dead end.</summary>
public sealed class MoveRandomlyStrategy(NavigationAgent agent, int warpTime)
    : NavigationStrategy(agent, warpTime, allowCornering: false)
{
    public override void Next()
    {
        // Set even when a warp begins, because the agent copies isRunning into isActive after this
        // call.
        isRunning = true;
        var junction = agent.connection.destination;
        if (junction.WarpExit is { } exit)
        {
            RaiseBeginWarpEvent(exit);
            return;
        }

        var road = agent.connection.invert;
        // Redraws while the road leads back; with a single connection the loop is skipped and the
        // way back stands.
        while (junction.connectionCount > 1 && road == agent.connection.invert)
        {
            road = junction.GetConnection(Chance.Range(0, junction.connectionCount));
        }
        agent.SetMoveByConnection(road, forcePosition: true);
    }
}
