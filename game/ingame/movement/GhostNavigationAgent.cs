namespace Quarra.Navigation;

/// <summary>A ghost's ways of moving: chasing, following a path and wandering.</summary>
public sealed class GhostNavigationAgent : NavigationAgent
{
    private readonly MoveByPathStrategy _moveByPath;
    private readonly MoveRandomlyStrategy _moveRandomly;
    private readonly GhostAttackMoveStrategy _ghostAttackMove;
    private WayPointConnectionPath? _restingPath;

    public GhostNavigationAgent(Param param) : base(param)
    {
        strategy = _moveByPath = new MoveByPathStrategy(this, Const.InGame.GhostWarpTime, allowCornering: false);
        _moveRandomly = new MoveRandomlyStrategy(this, Const.InGame.GhostWarpTime);
        _ghostAttackMove = new GhostAttackMoveStrategy(this, Const.InGame.GhostWarpTime);
    }

    public void SetMoveToAttackPoint(Vector2 point)
    {
        SetNewStrategy(_ghostAttackMove);
        _ghostAttackMove.target = point;
        _ghostAttackMove.Next();
    }

    /// <summary>Runs to the end of the point's road, unless that would lead out of the maze.</summary>
    public void SetMoveToRestPoint(Vector2 point) => MoveTo(point, stopsOnPoint: false);

    public void SetMoveToGhostHousePoint(Vector2 point) => MoveTo(point, stopsOnPoint: true);

    public void SetMoveByPath(WayPointConnectionPath path)
    {
        SetNewStrategy(_moveByPath);
        _moveByPath.SetPath(path);
        _moveByPath.Next();
    }

    /// <summary>The round is found once, at the rest point, and kept for the whole play.</summary>
    public void SetMoveByRestingPath()
    {
        _restingPath ??= FindRestingPath();
        if (_restingPath is null)
        {
            RandomMove();
            return;
        }
        SetNewStrategy(_moveByPath);
        _moveByPath.SetRestingPath(_restingPath);
        _moveByPath.Next();
    }

    public void RandomMove()
    {
        SetNewStrategy(_moveRandomly);
        _moveRandomly.Next();
    }

    public void InvertMove() => strategy.TryInvertMove();

    /// <summary>A copy, since the pool would hold on to a path that is never given back, and with it to the whole maze.</summary>
    private WayPointConnectionPath? FindRestingPath()
    {
        if (navigation.CalculateRestingPath(connection) is not { } pooled) return null;
        var round = new WayPointConnectionPath(pooled.Count);
        round.AddRange(pooled);
        NavigationObjectPool.ReturnToPool(pooled);
        return round;
    }

    private void MoveTo(Vector2 point, bool stopsOnPoint)
    {
        if (navigation.Navigate(connection, position, point, allowWarp: true) is not { } path) return;
        if (stopsOnPoint || path[^1].destination.isWarpPoint) path.SetCustomTarget(point);
        SetMoveByPath(path);
        NavigationObjectPool.ReturnToPool(path);
    }
}
