using Quarra.Navigation;

namespace Quarra.Harness;

/// <summary>
/// Plays by real taps and swipes alone: it makes for the nearest dot that it can reach before any hunting ghost.
/// </summary>
public sealed class Autopilot(PlayStage stage) : Component
{
    /// <summary>Five decisions a second, about what a person manages.</summary>
    private const int FramesPerDecision = 6;

    /// <summary>In stage units: how much sooner than a ghost it wants to be at a junction.</summary>
    private const float SafetyMargin = 14;

    /// <summary>Ghosts this far away will have gone elsewhere before they could meet it.</summary>
    private const float Foresight = 90;

    /// <summary>It taps this far along its route, near enough for the game's own search to take the same way.</summary>
    private const float TapReach = 22;

    private const float TurnBackCost = 8;
    private const float SwipePixels = 50;

    private readonly RoadDistances _own = new();
    private readonly RoadDistances _ghosts = new();
    private readonly List<WayPointConnection> _route = [];
    private readonly Dictionary<InGameItemBase, WayPointConnection> _roadOf = [];

    private InGameManager Session => stage.Session;

    private MuncharLogic Munchar => Session.characterManager.munchar;

    protected override void OnUpdate()
    {
        if (Time.Frame % FramesPerDecision != 0 || !Session.isPlaying || !stage.Input.Enabled) return;
        Survey();
        if ((NearestSafeDot() ?? Refuge()) is { } goal) Follow(goal);
    }

    private static void Touch(TouchPhase phase, Vector2 screenPoint) => Input.SendTouch(0, phase, screenPoint);

    private bool IsThreat(GhostLogic ghost) => !ghost.isWarping && !ghost.isReceiveBomb
        && (ghost.isHunting || (ghost.isRoaming && Munchar.remainPowerModeTime < 1));

    private void Survey()
    {
        _ghosts.Clear();
        foreach (var ghost in Session.characterManager.ghosts.Where(IsThreat)) _ghosts.Start(ghost.position, ghost.connection);
        _ghosts.Spread(static (_, distance) => distance < Foresight);

        _own.Clear();
        _own.Start(Munchar.position, Munchar.Connection);
        _own.Start(Munchar.position, Munchar.Connection.invert, TurnBackCost);
        _own.Spread((road, distance) => !road.destination.isWarpPoint && IsSafe(road, road.destination.position, distance));
    }

    /// <summary>No ghost is in the way to a point on a road, and none could come in from the far end in time.</summary>
    private bool IsSafe(WayPointConnection road, Vector2 point, float distance)
    {
        var from = road.CompareTwoWay(Munchar.Connection) ? Munchar.position : road.origin.position;
        foreach (var ghost in Session.characterManager.ghosts)
        {
            var isAhead = ghost.connection.CompareTwoWay(road) && Vector2.Dot(ghost.position - from, road.direction) > 0;
            if (isAhead && IsThreat(ghost) && distance < 2 * Foresight) return false;
        }
        return distance + SafetyMargin < _ghosts.To(road.destination) + Vector2.Distance(point, road.destination.position);
    }

    /// <summary>The road of that dot, in the direction in which to run it.</summary>
    private WayPointConnection? NearestSafeDot()
    {
        var (best, bestDistance) = (default(WayPointConnection), float.PositiveInfinity);
        foreach (var item in Session.itemManager.GetActiveItems())
        {
            if (!_roadOf.TryGetValue(item, out var road))
            {
                _roadOf[item] = road = Session.wayPointGraph.SnapToConnection(item.initPosition)!;
            }
            Consider(road, item.initPosition);
            Consider(road.invert, item.initPosition);
        }
        return best;

        void Consider(WayPointConnection road, Vector2 dot)
        {
            var distance = _own.To(road.origin) + Vector2.Distance(road.origin.position, dot);
            if (road.CompareTwoWay(Munchar.Connection))
            {
                if (Vector2.Dot(dot - Munchar.position, road.direction) <= 0) return;
                distance = Vector2.Distance(Munchar.position, dot) + (road == Munchar.Connection ? 0 : TurnBackCost);
            }
            if (distance < bestDistance && IsSafe(road, dot, distance)) (best, bestDistance) = (road, distance);
        }
    }

    /// <summary>The road to the farthest junction that it can still reach.</summary>
    private WayPointConnection? Refuge()
    {
        var reachable = Session.wayPointGraph.wayPoints.Where(point => float.IsFinite(_own.To(point)));
        return reachable.MaxBy(_own.To) is { } farthest ? _own.ArrivalAt(farthest) : null;
    }

    private void Follow(WayPointConnection goal)
    {
        _route.Clear();
        _route.Add(goal);
        while (!_route[0].CompareTwoWay(Munchar.Connection)) _route.Insert(0, _own.ArrivalAt(_route[0].origin));

        if (_route[0] != Munchar.Connection && Munchar.isActive)
        {
            Swipe(_route[0].direction);
            return;
        }
        var road = _route.Skip(1).FirstOrDefault(road => _own.To(road.origin) + road.distance > TapReach, goal);
        Tap(road == _route[0] ? Vector2.Lerp(Munchar.position, road.destination.position, 0.9f) : road.PointAt(0.5f));
    }

    private void Tap(Vector2 point)
    {
        var screenPoint = stage.Converter.WorldToScreenPoint(point);

        // A road can run under the pause button or the skill button.
        if (Ui.NodeAt(screenPoint)?.FindInParents<UI.ButtonCore>() is not null)
        {
            Swipe(point - Munchar.position);
            return;
        }
        Touch(TouchPhase.Began, screenPoint);
        Touch(TouchPhase.Ended, screenPoint);
    }

    private static void Swipe(Vector2 direction)
    {
        var end = Screen.Size / 2 + Vector2.Normalize(direction) * SwipePixels;
        Touch(TouchPhase.Began, Screen.Size / 2);
        Touch(TouchPhase.Moved, end);
        Touch(TouchPhase.Ended, end);
    }
}
