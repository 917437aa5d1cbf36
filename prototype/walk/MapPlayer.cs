using Quarra.Navigation;

namespace Quarra.Prototype;

/// <summary>Walks from node to node: the swiped way at a junction, or else straight on, or else it stops.</summary>
/// <remarks>By itself it only reads swipes. It walks for a caller that runs <see cref="MovePlayer"/> once a frame.</remarks>
public sealed class MapPlayer : SceneObject
{
    public float moveSpeed = 10;

    private const float SwipePixels = 30;

    /// <summary>A road counts as straight on while it turns by fewer degrees than this.</summary>
    private const float WidestForward = 80;

    private readonly Label _moveVecText;
    private readonly RoadAgent _agent;

    /// <summary>The node last reached.</summary>
    private readonly MapNode _junction;

    private Vector2 _touchStartPos;
    private Vector3 _playerMoveVec;
    private RoadLatticeNode? _nextLatticeNode;
    private PlayerMove _currentPlayerMove = PlayerMove.None;
    private float _targetDistance;

    /// <param name="agent">Where the walker may go.</param>
    /// <param name="moveVecText">An arrow that points left, to show the direction asked for.</param>
    public MapPlayer(RoadAgent agent, Label moveVecText)
    {
        (_agent, _moveVecText) = (agent, moveVecText);
        requestPlayerMove = PlayerMove.None;
        _junction = Add(new MapNode());
        Add(new CircleCollider(radius: 3)).Entered += other => other.Owner.Active = false;
    }

    /// <summary>Each value is also the turn of the arrow, in degrees.</summary>
    public enum PlayerMove
    {
        None = 1,
        Down = 90,
        Right = 180,
        Up = 270,
        Left = 360,
    }

    /// <summary>The walker has come to the edge of the map, and has stopped for good.</summary>
    public bool isStopOutOfRange { get; private set; }

    private PlayerMove requestPlayerMove
    {
        get;
        set => (field, _moveVecText.Active, _moveVecText.Angle) = (value, value != PlayerMove.None, (int)value);
    }

    /// <summary>An exact diagonal has no direction.</summary>
    public static PlayerMove GetPlayerModeAngle(Vector2 direction) => MoveAt(MapNode.AngleOf(direction));

    /// <summary>Does nothing: the walker follows the road lattice, not a maze's graph.</summary>
    public void Init(Vector2 initLocation, WayPointGraph wayPointGraph)
    {
    }

    /// <summary>Stands the walker on a node, from where its next step goes on.</summary>
    public void PlaceOn(RoadLatticeNode node) =>
        (Position, _nextLatticeNode, _targetDistance) = (node.Location.ToVector3XZ(), node, 0);

    public void MovePlayer()
    {
        if (_nextLatticeNode is not { } next || isStopOutOfRange) return;
        isStopOutOfRange = !_agent.CanReach(Position + _playerMoveVec);
        if (isStopOutOfRange) return;

        Position += _playerMoveVec * Time.Delta * moveSpeed;
        var distance = Vector2.Distance(Position.XZToVector2(), next.Location);
        if (distance < _targetDistance) _targetDistance = distance;
        else Arrive(next);
    }

    protected override void OnUpdate()
    {
        if (Input.Touches is not [var touch, ..]) return;
        if (touch.Phase == TouchPhase.Began) _touchStartPos = touch.Position;

        var drag = touch.Position - _touchStartPos;
        if (!touch.IsOver && drag.Length() > SwipePixels) requestPlayerMove = GetPlayerModeAngle(drag);
    }

    private static PlayerMove MoveAt(float angle) => angle switch
    {
        < 45 or > 315 => PlayerMove.Left,
        > 45 and < 135 => PlayerMove.Down,
        > 135 and < 225 => PlayerMove.Right,
        > 225 and < 315 => PlayerMove.Up,
        _ => PlayerMove.None,
    };

    private void Arrive(RoadLatticeNode node)
    {
        (Position, _targetDistance) = (node.Location.ToVector3XZ(), float.MaxValue);
        _junction.SetData(node);
        if (ChooseWay([.. _junction.dataList.Concat(_junction.addDataList).Where(way => way.distance > 0)]) is not { } next)
        {
            (_currentPlayerMove, requestPlayerMove, _playerMoveVec) = (PlayerMove.None, PlayerMove.None, Vector3.Zero);
            return;
        }

        var leg = next.latticeNode.Location - node.Location;
        (_nextLatticeNode, _playerMoveVec) = (next.latticeNode, leg.Normalized().ToVector3XZ());
        _currentPlayerMove = GetPlayerModeAngle(leg);
        if (Math.Abs(_currentPlayerMove - requestPlayerMove) == 180) requestPlayerMove = PlayerMove.None;
    }

    private MapNode.NeighborData? ChooseWay(List<MapNode.NeighborData> ways)
    {
        return Towards(requestPlayerMove) ?? Towards(_currentPlayerMove) ?? StraightOn(ways);

        MapNode.NeighborData? Towards(PlayerMove move) =>
            move == PlayerMove.None ? null : ways.FindLast(way => MoveAt(way.angle) == move);
    }

    private MapNode.NeighborData? StraightOn(List<MapNode.NeighborData> ways)
    {
        // A walker that stands has no heading, and waits for a swipe.
        if (_playerMoveVec == Vector3.Zero) return null;

        var heading = MapNode.AngleOf(_playerMoveVec.XZToVector2());
        return ways.Where(way => TurnTo(way) < WidestForward).MinBy(TurnTo);

        float TurnTo(MapNode.NeighborData way) => Math.Abs(Maths.Turn(heading, way.angle));
    }
}
