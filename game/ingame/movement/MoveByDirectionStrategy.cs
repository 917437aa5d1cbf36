using static Quarra.WayPointConnectionSelector;

namespace Quarra.Navigation;

/// <summary>Steers by swipes: a wish waits for the next junction, unless it points backwards.</summary>
public sealed class MoveByDirectionStrategy(NavigationAgent agent, int warpTime)
    : NavigationStrategy(agent, warpTime, allowCornering: true)
{
    private readonly Context _context = new();
    private readonly Context _corneringContext = new();

    public event Action? onStop;

    /// <summary>A junction has been passed with no wish pending.</summary>
    public event Action? onBeginCurve;

    public Vector2 nextDirection => _context.nextDir;

    /// <summary>Takes over a character that another strategy has set moving.</summary>
    public void WarmUp() => _context.currentDir = agent.direction;

    public void SetStraightMove() => SetMove(agent.direction, isStraightMove: true, allowInvert: true);

    public void SetMoveDirection(Vector2 direction) => SetMove(direction, isStraightMove: false, allowInvert: true);

    public void SetMove(Vector2 direction, bool isStraightMove, bool allowInvert)
    {
        if (agent.isCornering) return;
        if (isStraightMove) RunStraightOn();
        else if (direction.IsNear(_context.currentDir)) TrySetUpCornering();
        else if (agent.isActive || !_context.currentDir.IsZero()) SteerWhileMoving(direction);
        else SetOff(direction, allowInvert);
    }

    public override void Next() => NextMove(allowInvert: false);

    protected override void OnStop()
    {
        onStop?.Invoke();
        _context.currentDir = _context.nextDir = Vector2.Zero;
    }

    private static bool PointsBack(Vector2 heading, Vector2 wish) => Maths.Angle(heading, wish) >= Const.InGame.InvertInputAngle;

    private void RunStraightOn()
    {
        _context.currentDir = _context.nextDir = Vector2.Zero;
        if (IsReachedPoint(agent.connection.destination.position)) Next();
        else Run(agent.connection);
    }

    private void SteerWhileMoving(Vector2 direction)
    {
        _context.nextDir = direction;
        if (!PointsBack(agent.direction, direction))
        {
            TrySetUpCornering();
            return;
        }
        _context.currentDir = direction;
        Run(agent.connection.invert);
    }

    private void SetOff(Vector2 direction, bool allowInvert)
    {
        _context.currentDir = _context.nextDir = direction;
        var (road, position) = (agent.connection, agent.position);
        var isAtDeadEnd = road.destination is { isWarpPoint: false, connectionCount: <= 1 }
            && position.IsNear(road.destination.position);
        var isOnRoad = Vector2.Dot(position - road.origin.position, position - road.destination.position) <= 0;

        if (!isOnRoad && !isAtDeadEnd) Next();
        else if (PointsBack(road.direction, direction)) Run(road.invert);
        else if (isAtDeadEnd) NextMove(allowInvert);
        else Run(road);
    }

    private void NextMove(bool allowInvert)
    {
        _context.currentConnection = agent.connection;
        if (!agent.connection.destination.isWarpPoint)
        {
            TakeJunction(allowInvert);
        }
        else if (GetWarpConnection(_context))
        {
            isRunning = true;
            RaiseBeginWarpEvent(_context.nextConnection.origin);
        }
        else
        {
            // Out here nobody can steer, so the character turns back by itself.
            Run(_context.nextConnection);
        }
    }

    private void TakeJunction(bool allowInvert)
    {
        if (!GetNextConnection(_context, allowInvert))
        {
            Stop();
            return;
        }
        if (_context.nextDir.IsZero()) onBeginCurve?.Invoke();
        Run(_context.nextConnection);
    }

    /// <summary>From where the agent is: on the road, at its origin, or at the end of a cut corner.</summary>
    private void Run(WayPointConnection road)
    {
        isRunning = true;
        agent.SetMoveByConnection(road, forcePosition: false);
    }

    /// <summary>Tries the junction ahead on a copy of the context; the real choice is made at the end of the corner.</summary>
    private void TrySetUpCornering()
    {
        _corneringContext.currentConnection = agent.connection;
        (_corneringContext.currentDir, _corneringContext.nextDir) = (agent.direction, _context.nextDir);
        if (GetNextConnection(_corneringContext, allowInvert: false))
        {
            TrySetUpCornering(agent.connection, _corneringContext.nextConnection);
        }
    }
}
