/*
 * Steers greedily, one junction at a time, towards a target that may change between calls. Next
 * either reports arrival, carries on along the current road, starts a warp or picks a new road.
 */
namespace Quarra.Navigation;

/// <summary>At each junction takes the road that ends nearest to a point, and turns back only at a dead end.</summary>
public sealed class GhostAttackMoveStrategy(NavigationAgent agent, int warpTime)
    : NavigationStrategy(agent, warpTime, allowCornering: false)
{
    public Vector2 target { get; set; }

    public override void Next()
    {
        // Arrival is reported once: isRunning is then false, so a further call picks a road again.
        if (isRunning && IsReachedPoint(target))
        {
            isRunning = false;
            agent.RaiseReachDestination();
            return;
        }

        var junction = agent.connection.destination;
        if (!IsReachedPoint(junction.position)) agent.SetMoveByConnection(agent.connection, forcePosition: false);
        else if (junction.WarpExit is { } exit) RaiseBeginWarpEvent(exit);
        else agent.SetMoveByConnection(RoadTowardsTarget(junction), forcePosition: true);
        isRunning = true;
    }

    private WayPointConnection RoadTowardsTarget(WayPoint junction)
    {
        var back = agent.connection.invert;
        var (best, bestDistance) = (back, float.MaxValue);
        foreach (var road in junction.connections)
        {
            var distance = Vector2.DistanceSquared(road.destination.position, target);
            // Compares where roads end, not the length of the way: ends at squared distances 9 and
            // 25 give the first. On a tie the later road wins.
            if (road != back && distance <= bestDistance) (best, bestDistance) = (road, distance);
        }
        return best;
    }
}
