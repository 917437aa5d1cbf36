/*
 * Turns the player's commands into legs by switching between a direction strategy and a path
 * strategy. Each command makes its strategy current, which stops the other one, and then has it
 * start moving. Swipes and taps that arrive during a corner are held in one slot, which
 * OnEndCornering empties and replays once the base has finished the cut. When a destination is
 * reached, control falls back to the direction strategy.
 */
namespace Quarra.Navigation;

/// <summary>The player's ways of moving: by swipes and to tapped points. A command given in a corner waits for its end.</summary>
public sealed class MuncharNavigationAgent : NavigationAgent
{
    private readonly MoveByDirectionStrategy _moveByDirection;
    private readonly MoveByPathStrategy _moveByPath;
    private Command _command;

    public MuncharNavigationAgent(Param param, int warpTime = Const.InGame.MuncharWarpTime) : base(param)
    {
        // The base leaves strategy null, so it must be set here before anything reads isWarping or
        // calls Stop.
        strategy = _moveByDirection = new MoveByDirectionStrategy(this, warpTime);
        _moveByPath = new MoveByPathStrategy(this, warpTime, allowCornering: true);
        _moveByDirection.onBeginCurve += () => onBeginCurve?.Invoke();
        _moveByDirection.onStop += () => onStopDirectionMove?.Invoke();
        onReachDestination += SetMoveByCurrentDir;
        onEndCornering += OnEndCornering;
    }

    /// <summary>How the player goes on after a corner: true with a direction, false with a point.</summary>
    public event Action<bool, Vector2>? onMoveAfterEndCornering;

    public event Action? onBeginCurve;
    public event Action? onStopDirectionMove;

    private enum CommandType
    {
        /// <summary>
        /// Must keep the value 0: a default Command means that nothing is held.
        /// </summary>
        None,
        MoveToPoint,
        MoveByDirection,
    }

    /// <summary>
    /// Changes when the command is given, so it is already true while a tap still waits for the
    /// corner to end.
    /// </summary>
    public bool isMovingToPoint { get; private set; }
    public Vector2 mbdNextDirection => _moveByDirection.nextDirection;
    public Queue<WayPointConnection> mbpPath => _moveByPath.path;
    public Vector2? mbpCustomTarget => _moveByPath.target;

    public void SetMoveByDirection(Vector2 wish, bool isStraightMove, bool allowInvert)
    {
        isMovingToPoint = false;
        if (isCornering)
        {
            // The base ignores new legs during a corner, so the wish is kept; a later command
            // overwrites it.
            _command = new Command(CommandType.MoveByDirection, wish);
            return;
        }
        // Must come before SwitchTo, which stops the old strategy and so clears the isRunning
        // tested here.
        if (strategy != _moveByDirection && strategy.isRunning) _moveByDirection.WarmUp();
        SwitchTo(_moveByDirection);
        _moveByDirection.SetMove(wish, isStraightMove, allowInvert);
    }

    public void SetMoveToPoint(Vector2 target)
    {
        isMovingToPoint = true;
        if (isCornering)
        {
            _command = new Command(CommandType.MoveToPoint, target);
            return;
        }
        // Without a path, the strategy and the leg in progress stay as they are.
        if (navigation.Navigate(connection, position, target, allowWarp: false) is not { } path) return;
        SwitchTo(_moveByPath);
        _moveByPath.SetPath(path);
        _moveByPath.Next();
        NavigationObjectPool.ReturnToPool(path);
    }

    public void SetMoveByCurrentDir()
    {
        isMovingToPoint = false;
        SwitchTo(_moveByDirection);
        _moveByDirection.SetStraightMove();
    }

    /// <summary>
    /// Unlike SetMoveToPoint, this leaves isMovingToPoint alone and does not return the path to the
    /// pool.
    /// </summary>
    public void SetMoveByPath(Queue<WayPointConnection> path, Vector2? target)
    {
        SwitchTo(_moveByPath);
        _moveByPath.SetPath(path, target, connection);
        _moveByPath.Next();
    }

    public override void Stop()
    {
        base.Stop();
        // Cleared even when the base returns early. Stopping in a corner raises no onEndCornering,
        // so a held command would otherwise be replayed after some later corner.
        _command = default;
    }

    private void SwitchTo(NavigationStrategy newStrategy)
    {
        // Does nothing if the strategy is already current, but a prepared short cut is dropped
        // either way, since it was meant for the old route.
        SetNewStrategy(newStrategy);
        ClearCornering();
    }

    private void OnEndCornering()
    {
        var (type, param) = _command;
        // Emptied before the replay, so that a command stored during the replay is not wiped.
        _command = default;
        if (type == CommandType.MoveByDirection) SetMoveByDirection(param, isStraightMove: false, allowInvert: true);
        else if (type == CommandType.MoveToPoint) SetMoveToPoint(param);
        else if (InGameManager.instance is not { isWaitingLineGuide: true }) return;
        else param = isMovingToPoint || mbdNextDirection.IsZero() ? direction : mbdNextDirection;

        onMoveAfterEndCornering?.Invoke(!isMovingToPoint, param);
    }

    private readonly record struct Command(CommandType type, Vector2 param);
}
