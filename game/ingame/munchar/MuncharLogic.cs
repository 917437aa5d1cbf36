/*
 * Joins the player's movement, power mode, eating and scoring, and passes their events on to
 * listeners. DoStep drives the agent and the power timer, while the collision methods report items
 * and ghosts. Items being eaten are kept in a list, and together with the power mode they decide
 * the agent's speed, which is recalculated when that list changes. Being caught only sets
 * isDefeated, which halts stepping until Reset. Scores travel in thousandths of a point.
 */
using Quarra.AIState;
using Quarra.Navigation;

namespace Quarra;

/// <summary>The player's character without its picture: how it runs, what it eats and what that is worth.</summary>
public sealed partial class MuncharLogic
{
    private readonly MuncharNavigationAgent _moveAgent;
    private readonly ScoreRate _scoreRate;
    /// <summary>
    /// The items in contact right now; whether it is empty, and whether it holds a power pellet,
    /// decides the speed.
    /// </summary>
    private readonly List<InGameItemBase> _eatingItems = [];
    private MuncharSpeedData _speedData;
    private float _speedScale;
    private bool _isSpeedEater;
    private bool _isPause;
    private bool _isSkillPause;

    public MuncharLogic(Param param, float speedScale, bool isExistWarpAnimation)
    {
        var start = param.state;
        (avatarId, savedDirection, isDefeated) = (start.avatarId, start.direction, start.isDefeated);
        (_scoreRate, _speedData, _isSpeedEater) = (start.scoreRate, start.speedData, start.isSpeedEater);

        // The lambdas look the events up when they fire, so listeners may subscribe after
        // construction.
        powerMode = new MuncharPowerMode(start.powerMode, () => onPowerModePrepareFinish?.Invoke());
        powerMode.timer.onBegin += () => onPowerModeBegin?.Invoke();
        powerMode.timer.onFinish += () => onPowerModeFinish?.Invoke();

        _moveAgent = new MuncharNavigationAgent(param.moveAgentParam, isExistWarpAnimation ? Const.InGame.MuncharWarpTime : 0);
        // A resumed agent may have been saved while moving, so it is halted until the next move
        // command. This comes before the subscriptions, so the zero direction is not passed on.
        _moveAgent.Stop();
        _moveAgent.onDirectionChanged += heading => onDirectionChanged?.Invoke(heading);
        _moveAgent.onPositionChanged += point => onPositionChanged?.Invoke(point);
        _moveAgent.onBeginWarp += exit => onBeginWarp?.Invoke(exit);
        _moveAgent.onEndWarp += () => onEndWarp?.Invoke();
        _moveAgent.onBeginCurve += () => onBeginCurve?.Invoke();
        _moveAgent.onStopDirectionMove += () => onStopDirectionMove?.Invoke();
        _moveAgent.onMoveAfterEndCornering += (isFlick, input) => onMoveAfterEndCornering?.Invoke(isFlick, input);
        SetSpeedData(start.speedData, speedScale);
    }

    public event Action? onBegin;
    public event Action? onReset;
    public event Action? onPause;
    public event Action? onResume;
    public event Action<GhostLogic>? onDefeatGhost;
    public event Action<InGameItemType>? onBeginEatItem;

    /// <summary>Thousandths of a point, after the stage's rate.</summary>
    public event Action<uint>? onGetScore;

    /// <summary>Whole points, where to show them, and for how many milliseconds.</summary>
    public event Action<int, Vector3, int>? onShowGetScore;

    public event Action? onPowerModeBegin;
    public event Action? onPowerModePrepareFinish;
    public event Action? onPowerModeFinish;
    public event Action<Vector2>? onDirectionChanged;
    public event Action<Vector2>? onPositionChanged;
    public event Action<Vector2>? onBeginWarp;
    public event Action? onEndWarp;
    public event Action? onBeginCurve;
    public event Action? onStopDirectionMove;
    public event Action<bool, Vector2>? onMoveAfterEndCornering;

    public int avatarId { get; }

    /// <summary>The facing of a resumed game; zero in a new one.</summary>
    public Vector2 savedDirection { get; }

    public bool isDefeated { get; private set; }
    public MuncharPowerMode powerMode { get; }
    public bool isInPowerMode => powerMode.timer.isActive;
    public int currentPowerPelletId => powerMode.currentPowerPelletId;
    public float remainPowerModeTime => powerMode.timer.time;

    public Vector2 position => _moveAgent.position;
    public Vector2 direction => _moveAgent.direction;
    public float speed => _moveAgent.speed;
    public WayPointConnection Connection => _moveAgent.connection;
    public bool isActive => _moveAgent.isActive;
    public bool isWarping => _moveAgent.isWarping;
    public bool isCornering => _moveAgent.isCornering;
    public bool isMovingToPoint => _moveAgent.isMovingToPoint;
    public Vector2 nextDirection => _moveAgent.mbdNextDirection;
    public Queue<WayPointConnection> path => _moveAgent.mbpPath;
    public Vector2? target => _moveAgent.mbpCustomTarget;

    public void SetSpeedData(MuncharSpeedData speedData, float speedScale)
    {
        (_speedData, _speedScale) = (speedData, speedScale);
        // Sets the plain running speed directly, whatever the mode or the items in contact; the
        // next CalcMuncharSpeed takes those into account.
        _moveAgent.speed = speedData.normalMode.notEating * speedScale;
    }

    public void DoStep(float deltaTime)
    {
        // Items that left the scene without an end of collision would keep the player slow, so
        // they are swept out here. It comes before the pause test and therefore runs during a
        // pause as well.
        if (_eatingItems.RemoveAll(item => !item.IsActiveInScene) > 0) CalcMuncharSpeed();
        // Defeat and pause hold the power timer too, unlike the skill pause below.
        if (isDefeated || _isPause) return;
        if (!_isSkillPause) _moveAgent.DoStep(deltaTime);
        powerMode.timer.DoStep(deltaTime);
    }

    public void SetMoveByFlick(Vector2 wish, bool isStraightMove = false, bool allowInvert = true) =>
        _moveAgent.SetMoveByDirection(wish, isStraightMove, allowInvert);

    public void SetMoveByClick(Vector2 point) => _moveAgent.SetMoveToPoint(point);

    public void SetMoveByPath(Queue<WayPointConnection> roads, Vector2? stop) => _moveAgent.SetMoveByPath(roads, stop);

    public void OnBeginCollisionWithItem(InGameItemBase item)
    {
        // An item that refuses to be eaten gives no points, no slowing and no event.
        if (!item.BeginBeEaten()) return;
        _eatingItems.Add(item);
        // Runs before powerMode.Begin, so a power pellet is eaten at the speed of the mode in
        // force before it. Swapping the two could change that speed.
        CalcMuncharSpeed();

        if (item is PowerPellet powerPellet) powerMode.Begin(powerPellet.id);
        // Rates are in thousandths: a score of 10 at a rate of 1000 gives 10000, which is 10
        // points.
        var rawPoints = item.score * (item is Fruit ? _scoreRate.fruitRate : _scoreRate.pelletRate);
        if (item is Fruit) ScoreAt(item.Position.XZToVector2(), rawPoints, Const.InGame.EatFruitShowScoreDuration);
        else onGetScore?.Invoke(rawPoints);
        onBeginEatItem?.Invoke(item.type);

        // What the vacuum pulls in never leaves the player again.
        if (InGameManager.instance is { muncharSkillManager.isInUseVacuum: true }) OnEndCollisionWithItem(item);
    }

    public void OnEndCollisionWithItem(InGameItemBase item)
    {
        // EndBeEaten is called first and can veto the removal. An item that DoStep has already
        // swept out is not found, and the speed then stays as it is.
        if (item.EndBeEaten() && _eatingItems.Remove(item)) CalcMuncharSpeed();
    }

    public void OnBeginCollisionWithGhost(GhostLogic ghost)
    {
        // A ghost that is beaten or not roaming is passed through without effect.
        if (ghost.isDefeated || !ghost.isRoaming) return;
        if (ghost.state != StateType.Panicking)
        {
            // Raises no event; the owner has to read isDefeated.
            isDefeated = true;
            return;
        }
        // The ghost is given the id of the power pellet now in effect.
        ghost.SetDefeated(currentPowerPelletId);
        ScoreAt(ghost.position, powerMode.GetScore() * _scoreRate.ghostRate, Const.InGame.DefeatGhostShowScoreDuration);
        onDefeatGhost?.Invoke(ghost);
    }

    /// <param name="stepDelta">Thousandths of a stage unit a second.</param>
    public void SpeedUp(int stepDelta)
    {
        _speedData = _speedData.Faster(stepDelta);
        // Applies the faster data at once, and with it the current power mode.
        CalcMuncharSpeed();
    }

    public void ExtendPowerTime(float seconds) => powerMode.ExtendLimitTime(seconds);

    /// <summary>
    /// Shows in the speed from the next CalcMuncharSpeed on.
    /// </summary>
    public void SetAsSpeedEater() => _isSpeedEater = true;

    /// <summary>Back to the start of a life.</summary>
    public void Reset()
    {
        // Stopped before it is moved, because an active agent would still be heading for its old
        // target.
        _moveAgent.Stop();
        _moveAgent.ReturnToInitPosition();
        powerMode.Reset();
        _eatingItems.Clear();
        // Must follow the two lines above, since it reads both the power mode and the item list. A
        // pause set by Pause is not lifted here.
        CalcMuncharSpeed();
        (isDefeated, _isSkillPause) = (false, false);
        onReset?.Invoke();
    }

    /// <summary>Stands on a point of a road; the line guide jumps onto the player so.</summary>
    public void Reset(Vector2 point, WayPointConnection road)
    {
        // Moves the player and nothing else: power mode, items, speed and defeat stay as they are.
        _moveAgent.Stop();
        _moveAgent.MovePosition(point, road);
        onReset?.Invoke();
    }

    public void Begin() => onBegin?.Invoke();

    public void Pause()
    {
        _isPause = true;
        onPause?.Invoke();
    }

    public void Resume()
    {
        _isPause = false;
        onResume?.Invoke();
    }

    public void Stop() => _moveAgent.Stop();

    /// <summary>Holds the player still while the power time runs on.</summary>
    public void SetSkillPause(bool isPause) => _isSkillPause = isPause;

    private void ScoreAt(Vector2 point, uint rawPoints, int milliseconds)
    {
        onGetScore?.Invoke(rawPoints);
        // The division drops the fraction from the display, while onGetScore gets the full amount:
        // 1550 is shown as 1.
        onShowGetScore?.Invoke((int)(rawPoints / 1000), point.ToVector3XZ(), milliseconds);
    }

    /// <summary>Called when an eating begins or ends: power mode alone does not change the speed.</summary>
    private void CalcMuncharSpeed()
    {
        var mode = isInPowerMode ? _speedData.powerMode : _speedData.normalMode;
        // One power pellet among the items is enough to set the speed for all of them.
        var eatingSpeed = _eatingItems.Exists(item => item is PowerPellet) ? mode.powerPelletEating : mode.pelletEating;
        // With a scale of 2 and a mode of 5 not eating, 4 on pellets and 3 on power pellets, the
        // speed is 10, 8 or 6. A speed eater keeps 10 throughout.
        _moveAgent.speed = (_isSpeedEater || _eatingItems.Count == 0 ? mode.notEating : eatingSpeed) * _speedScale;
    }
}
