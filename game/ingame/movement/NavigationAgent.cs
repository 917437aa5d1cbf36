/*
 * Advances a character along one straight leg at a time. A strategy starts a leg through
 * StartMoveWithTarget, DoStep moves the position along the fixed direction, and when the leg's
 * length is used up EndLeg asks the strategy for the next. If a short cut was prepared with
 * SetCornering, the leg ends early and a diagonal leg is run before EndLeg. A derived class must
 * assign strategy in its constructor, because stepping, stopping and isWarping depend on it.
 */
namespace Quarra.Navigation;

/// <summary>Moves a character in straight legs along the roads, and asks its strategy for the next whenever one ends.</summary>
public abstract partial class NavigationAgent(NavigationAgent.Param param)
{
    private readonly ObservableVector2 _currentPosition = new(param.position);
    private readonly ObservableVector2 _currentDirection = new(param.direction);
    /// <summary>
    /// Where the current measurement began, which need not be the road's origin: MeasureLeg moves
    /// it to wherever the agent stands.
    /// </summary>
    private Vector2 _origin = param.position;
    private Vector2 _target = param.position;
    /// <summary>
    /// Squared, to compare with DistanceSquared without a root: a leg of 3 units is kept as 9.
    /// </summary>
    private float _moveDistanceSq;
    /// <summary>
    /// Valid from SetCornering until the cut begins or is dropped; isCornering covers the cut
    /// itself.
    /// </summary>
    private CorneringData _corneringData;

    public event Action<Vector2>? onPositionChanged
    {
        add => _currentPosition.onChanged += value;
        remove => _currentPosition.onChanged -= value;
    }

    public event Action<Vector2>? onDirectionChanged
    {
        add => _currentDirection.onChanged += value;
        remove => _currentDirection.onChanged -= value;
    }

    public event Action? onEndCornering;

    /// <summary>A warp begins that comes out at the given point.</summary>
    public event Action<Vector2>? onBeginWarp;

    public event Action? onEndWarp;

    /// <summary>The end of a path, or a chased point, has been reached.</summary>
    public event Action? onReachDestination;

    public float size { get; } = param.size;
    public Vector2 initPosition { get; } = param.initPosition;
    public WayPointConnection initConnection { get; } = param.initConnection;

    /// <summary>Stage units a second.</summary>
    public float speed { get; set; }

    public bool isActive { get; private set; } = param.isActive;
    public bool isCornering { get; private set; }
    public bool isWarping => strategy.isWarping;
    public Vector2 position => _currentPosition.value;
    public Vector2 direction => _currentDirection.value;
    public WayPointConnection connection { get; private set; } = param.connection;
    public NavigationStrategy strategy { get; protected set; } = null!;

    protected WayPointNavigation navigation { get; } = param.navigation;

    /// <param name="forcePosition">Start at the road's origin, not where the agent is.</param>
    public void StartMoveWithTarget(WayPointConnection road, Vector2 target, bool forcePosition)
    {
        // A cut that has begun must run to its end, so requests for another leg are ignored until
        // EndLeg clears the flag.
        if (isCornering) return;
        _corneringData = default;
        isActive = true;
        connection = road;
        // Must precede StartLeg, which takes both length and direction from the current position.
        if (forcePosition) _currentPosition.value = road.origin.position;
        StartLeg(target);
    }

    public void SetMoveByConnection(WayPointConnection road, bool forcePosition) =>
        StartMoveWithTarget(road, road.destination.position, forcePosition);

    public void DoStep(float deltaTime)
    {
        if (!isActive) return;
        _currentPosition.value += direction * (speed * deltaTime);
        // Measures the distance covered, not the distance left, so an overshoot still counts as
        // arrival. On a leg of 3 with steps of 2, the first gives 4 < 9 and goes on; the second
        // gives 16 and ends the leg, and EndLeg sets the position back to 3.
        if (Vector2.DistanceSquared(_origin, position) < _moveDistanceSq) return;
        if (_corneringData.isValid) BeginCornering();
        else EndLeg();
    }

    public void SetNewStrategy(NavigationStrategy newStrategy)
    {
        // Choosing the current strategy again must not stop it, as that would call off its warp.
        if (newStrategy == strategy) return;
        strategy.Stop();
        strategy = newStrategy;
    }

    public virtual void Stop()
    {
        // An inactive agent that is still warping goes on to strategy.Stop, so that the warp is
        // called off too.
        if (!isActive && !isWarping) return;
        _currentDirection.value = Vector2.Zero;
        strategy.Stop();
        (isActive, isCornering, _corneringData) = (false, false, default);
    }

    public void ReturnToInitPosition() => MovePosition(initPosition, initConnection);

    /// <summary>
    /// Starts no leg and leaves the old target in force, so an active agent should be stopped
    /// first; otherwise the end of the old leg would put it back on that target.
    /// </summary>
    public void MovePosition(Vector2 newPosition, WayPointConnection road)
    {
        connection = road;
        _currentPosition.value = newPosition;
    }

    /// <summary>Ends the current leg early, at a point from which a short cut leads across the junction.</summary>
    public bool SetCornering(Vector2 start, Vector2 end)
    {
        // A standing agent has no leg that could be shortened.
        if (direction.IsZero()) return false;
        _corneringData = new CorneringData(isValid: true, end);
        // Changes the length but not the direction, so start must lie ahead on the line already
        // being followed.
        MeasureLeg(start);
        return true;
    }

    /// <summary>Drops a prepared short cut; the leg runs to the junction again.</summary>
    public void ClearCornering()
    {
        // Without a prepared cut the leg must stay untouched, because its target may be a point
        // short of the junction.
        if (!_corneringData.isValid) return;
        _corneringData = default;
        MeasureLeg(connection.destination.position);
    }

    public SaveData GetSaveData() => new()
    {
        isActive = isActive,
        position = position,
        direction = direction,
        initPosition = initPosition,
        initConnectionGuid = initConnection.guid,
        connectionGuid = connection.guid,
        size = size,
    };

    /// <summary>
    /// Events can be raised only inside the class that declares them, so strategies go through
    /// these methods.
    /// </summary>
    internal void RaiseBeginWarp(Vector2 exit) => onBeginWarp?.Invoke(exit);

    internal void RaiseEndWarp() => onEndWarp?.Invoke();

    internal void RaiseReachDestination() => onReachDestination?.Invoke();

    private void StartLeg(Vector2 target)
    {
        MeasureLeg(target);
        _currentDirection.value = (target - position).Normalized();
    }

    private void MeasureLeg(Vector2 target)
    {
        (_origin, _target) = (position, target);
        // A target that is as good as reached gets length 0, which makes the next step end the
        // leg. From (0, 0) to (3, 4) the value is 25.
        _moveDistanceSq = target.IsNear(position) ? 0 : Vector2.DistanceSquared(position, target);
    }

    /// <summary>
    /// The cut starts from where the last step ended, which may be a little past the prepared
    /// point. It calls StartLeg directly and leaves connection on the road being left, until the
    /// strategy sets the next one.
    /// </summary>
    private void BeginCornering()
    {
        isCornering = true;
        StartLeg(_corneringData.destinationPoint);
        // Cleared after its point has been used, so that the end of the cut leads to EndLeg and
        // not into a second cut.
        _corneringData = default;
    }

    private void EndLeg()
    {
        // What is left of this frame's distance is dropped.
        _currentPosition.value = _target;
        var wasCornering = isCornering;
        // Must be cleared before Next, or StartMoveWithTarget would refuse the new leg.
        isCornering = false;
        strategy.Next();
        // Reads the strategy anew, since Next may have led to a switch. A strategy that has
        // nothing more to do leaves isRunning false, and stepping ends.
        isActive = strategy.isRunning;
        // Comes last, so that a command held during the corner overrides the leg that Next has
        // just started.
        if (wasCornering) onEndCornering?.Invoke();
    }

    /// <summary>
    /// The flag is needed because a zero point could also be a real destination.
    /// </summary>
    private readonly record struct CorneringData(bool isValid, Vector2 destinationPoint);
}
