/*
 * Joins a ghost's state graph, which decides what to do, to the navigation agent, which moves it.
 * DoStep runs the graph first and then the agent. The agent's position changes come back through
 * OnPositionChanged, which sets the speed before it tells the listeners. Pause stops both graph
 * and agent, while a bomb stops only the agent. The view learns of changes through the events and
 * reads the flags, so flags are set before events are raised.
 */
using Quarra.AIState;
using Quarra.Navigation;

namespace Quarra;

/// <summary>One ghost: its graph decides, its agent moves, and its view follows the events.</summary>
public sealed partial class GhostLogic
{
    private const int NoPowerPellet = -1;
    private const float PinkLead = 30;
    private const float OrangeShyDistance = 80;
    private const float OrangeWander = 20;

    private readonly GhostNavigationAgent _moveAgent;
    private GhostSpeedData _speedData;
    private float[] _spurtActiveRates;
    /// <summary>
    /// Assumed until the first position change, which replaces it.
    /// </summary>
    private bool _isInsideMaze = true;
    private bool _isPause;

    public GhostLogic(Param param)
    {
        var start = param.state;
        (ghostType, housePosition, restPoint) = (start.ghostType, start.housePosition, start.restPoint);
        (isAppeared, isDefeated, isReceiveBomb) = (start.isAppeared, start.isDefeated, start.isReceiveBomb);
        (defeatedCount, lastBeDefeatedPowerPelletId) = (start.defeatedCount, start.lastBeDefeatedPowerPelletId);
        (_speedData, _spurtActiveRates) = (start.speedData, start.spurtActiveRates);
        // The context receives this ghost before _moveAgent is assigned, so nothing that runs here
        // may read position or direction.
        aiStateController = new AIController(param.aiAsset, new AIContext(this, start.aiContext), start.aiStateType);

        _moveAgent = new GhostNavigationAgent(param.moveAgentParam);
        _moveAgent.onPositionChanged += OnPositionChanged;
        // The lambdas look up the listeners when the agent's event comes, so those who subscribe
        // after construction are reached too.
        _moveAgent.onDirectionChanged += heading => onDirectionChange?.Invoke(heading);
        _moveAgent.onReachDestination += () => onReachTarget?.Invoke();
        _moveAgent.onBeginWarp += exit => onBeginWarp?.Invoke(exit);
        _moveAgent.onEndWarp += () => onEndWarp?.Invoke();
    }

    public event Action? onBegin;
    public event Action? onReset;
    public event Action? onPause;
    public event Action? onResume;
    public event Action? onPanicBegin;
    public event Action? onPanicRecover;
    public event Action? onBeDefeated;
    public event Action<StateType>? onAppeared;
    public event Action<bool>? onCollisionEnableChanged;
    public event Action<Vector2>? onSetAttackPoint;
    public event Action<Vector2>? onPositionChange;
    public event Action<Vector2>? onDirectionChange;
    public event Action? onReachTarget;
    public event Action<Vector2>? onBeginWarp;
    public event Action? onEndWarp;

    public GhostType ghostType { get; }
    public Vector2 housePosition { get; }
    public Vector2 restPoint { get; }
    public AIController aiStateController { get; }
    public bool isAppeared { get; private set; }
    public bool isDefeated { get; private set; }
    public bool isReceiveBomb { get; private set; }
    public SpurtStep spurtStep { get; private set; }

    /// <summary>How often it was eaten in the whole game.</summary>
    public int defeatedCount { get; private set; }

    public int lastBeDefeatedPowerPelletId { get; private set; }

    /// <summary>
    /// Read from the graph each time, so it changes only when the graph does. Flags such as
    /// isDefeated do not change it by themselves.
    /// </summary>
    public StateType state => aiStateController.currentState.type;

    /// <summary>Out on the streets and dangerous.</summary>
    public bool isHunting => state is StateType.Resting or StateType.Attacking or StateType.Spurting;

    /// <summary>Hunting or fleeing: not at home, nor on the way there.</summary>
    public bool isRoaming => isHunting || state == StateType.Panicking;

    public Vector2 position => _moveAgent.position;
    public Vector2 direction => _moveAgent.direction;
    public Vector2 initPosition => _moveAgent.initPosition;
    public WayPointConnection connection => _moveAgent.connection;
    public bool isWarping => _moveAgent.isWarping;

    private AIContext context => aiStateController.context;

    public void Begin()
    {
        aiStateController.Start();
        onBegin?.Invoke();
    }

    public void DoStep(float deltaTime)
    {
        if (_isPause) return;
        aiStateController.DoStep(deltaTime);
        // The graph has already run, so a bombed ghost still changes state. Only its movement is
        // held back.
        if (isReceiveBomb) return;
        _moveAgent.DoStep(deltaTime);
        // Comes after the move, because a position change during the move may have set the warp
        // speed, which this overrides.
        ChangeSpurtStep();
    }

    /// <summary>
    /// Takes the ghost back to the start of a round. defeatedCount is kept, since it counts over
    /// the whole game.
    /// </summary>
    public void Reset()
    {
        (lastBeDefeatedPowerPelletId, isReceiveBomb) = (NoPowerPellet, false);
        // The bomb flag is already cleared here, because the view ignores position changes while
        // it is set.
        StandAtHome();
        aiStateController.Reset();
        (spurtStep, isDefeated, isAppeared) = (SpurtStep.None, false, false);
        onReset?.Invoke();
    }

    public void Pause()
    {
        // A second call does nothing, so listeners hear of one pause only once.
        if (_isPause) return;
        _isPause = true;
        onPause?.Invoke();
    }

    /// <summary>A ghost in a warp stays paused until the warp ends.</summary>
    public void Resume()
    {
        // The view calls this when a warp ends, so isWarping must be false by the time onEndWarp
        // is raised, or the ghost would stay paused.
        if (!_isPause || isWarping) return;
        _isPause = false;
        onResume?.Invoke();
    }

    public void SetSpeedData(GhostSpeedData data) => _speedData = data;

    /// <summary>The shares of pellets left at which the two spurt steps begin.</summary>
    public void SetSpurtActiveRates(float[] rates) => _spurtActiveRates = rates;

    public void ChangeSpeed()
    {
        // The step is worked out only inside the maze. Outside it, the last step stays as it was.
        if (_isInsideMaze && state == StateType.Spurting) spurtStep = CalcSpurtStep(context.itemManager.remainPelletRate);
        // The first arm puts being outside the maze above any state. States without an arm, and a
        // spurt whose step is None, keep the speed they have.
        _moveAgent.speed = (state, spurtStep) switch
        {
            _ when !_isInsideMaze => _speedData.warp,
            (StateType.Waiting or StateType.Resting or StateType.Attacking, _) => _speedData.normal,
            (StateType.Spurting, SpurtStep.Step1) => _speedData.spurt1,
            (StateType.Spurting, SpurtStep.Step2) => _speedData.spurt2,
            (StateType.Panicking, _) => _speedData.panic,
            (StateType.Defeated, _) => _speedData.retreat,
            _ => _moveAgent.speed,
        };
    }

    /// <summary>
    /// Both limits are inclusive, and the first rate should not be below the second. With rates 0.3
    /// and 0.1, a share of 0.5 gives None, 0.3 gives Step1 and 0.1 gives Step2.
    /// </summary>
    public SpurtStep CalcSpurtStep(float remainPelletRate)
    {
        if (remainPelletRate > _spurtActiveRates[0]) return SpurtStep.None;
        return remainPelletRate <= _spurtActiveRates[1] ? SpurtStep.Step2 : SpurtStep.Step1;
    }

    /// <summary>Red follows, pink cuts the player off, cyan closes in opposite red, and orange loses its nerve nearby.</summary>
    public Vector2 GetTargetPosition()
    {
        var munchar = context.characterManager.munchar;
        // Cyan's point is red's place mirrored through the player, which relies on ghosts[0] being
        // red. With the player at (100, 50) and red at (80, 40), it is (120, 60). Orange wanders
        // around its own place once the distance is 80 or less. The results are not limited to the
        // maze.
        return ghostType switch
        {
            GhostType.Red => munchar.position,
            GhostType.Pink => munchar.position + munchar.direction * PinkLead,
            GhostType.Cyan => munchar.position * 2 - context.characterManager.ghosts[0].position,
            GhostType.Orange when Vector2.Distance(position, munchar.position) > OrangeShyDistance => munchar.position,
            GhostType.Orange => position + new Vector2(Wander(), Wander()),
            _ => position,
        };

        static float Wander() => Chance.Range(-OrangeWander, OrangeWander + 1);
    }

    public void SetMoveToAttackPoint(Vector2 point)
    {
        _moveAgent.SetMoveToAttackPoint(point);
        onSetAttackPoint?.Invoke(point);
    }

    public void SetMoveToRestingPoint() => _moveAgent.SetMoveToRestPoint(restPoint);

    public void SetMoveToGhostHousePoint() => _moveAgent.SetMoveToGhostHousePoint(housePosition);

    public void SetMoveByRestingPath() => _moveAgent.SetMoveByRestingPath();

    public void RandomMove() => _moveAgent.RandomMove();

    public void InvertMove() => _moveAgent.InvertMove();

    public void StopMove() => _moveAgent.Stop();

    public void SetAppeared()
    {
        // Lets the appearance time be recorded and the no-eat timer begin only once until Reset
        // clears the flag.
        if (isAppeared) return;
        isAppeared = true;
        context.RecordAppearTime();
        context.itemManager.noEatTimer.Begin();
        onAppeared?.Invoke(state);
    }

    /// <summary>
    /// Records the defeat and tells the view, but leaves the graph's state alone. The pellet's id
    /// outlasts SetRecovered and is cleared only by Reset.
    /// </summary>
    public void SetDefeated(int powerPelletId)
    {
        (isDefeated, lastBeDefeatedPowerPelletId) = (true, powerPelletId);
        defeatedCount++;
        onBeDefeated?.Invoke();
    }

    public void SetRecovered() => isDefeated = false;

    public void SetCollisionEnable(bool isEnable) => onCollisionEnableChanged?.Invoke(isEnable);

    public void PanicBegin() => onPanicBegin?.Invoke();

    /// <summary>The power time is about to end.</summary>
    public void PanicRecover()
    {
        // Ghosts that have been eaten or are at home must not begin to flash.
        if (state == StateType.Panicking) onPanicRecover?.Invoke();
    }

    /// <summary>
    /// ReceiveBomb does not check this itself, so the caller has to ask first.
    /// </summary>
    public bool CanReceiveBomb() => isRoaming && !isWarping;

    /// <summary>The ghost is at home at once and stays there, while its graph runs on and its view flies after it.</summary>
    public void ReceiveBomb()
    {
        // Must be set before the ghost is moved. The view then ignores the jump in position and
        // can fly its picture from where it was.
        isReceiveBomb = true;
        StandAtHome();
    }

    public void ReturnFromBomb()
    {
        // StandAtHome stopped the agent, so a ghost in one of these states needs a new
        // destination. The attack point is worked out anew, as the player has moved on meanwhile.
        isReceiveBomb = false;
        if (state == StateType.Attacking) SetMoveToAttackPoint(GetTargetPosition());
        else if (state is StateType.Resting or StateType.Panicking) SetMoveToRestingPoint();
    }

    private void StandAtHome()
    {
        _moveAgent.Stop();
        _moveAgent.ReturnToInitPosition();
    }

    private void OnPositionChanged(Vector2 newPosition)
    {
        // ChangeSpeed reads this flag, so it has to be brought up to date first.
        _isInsideMaze = InGameManager.IsInsideMaze(newPosition);
        ChangeSpeed();
        onPositionChange?.Invoke(newPosition);
    }

    /// <summary>In its second spurt the ghost does not slow down for warps.</summary>
    private void ChangeSpurtStep()
    {
        // Despite the method's name, this changes the speed and not the step.
        if (state == StateType.Spurting && spurtStep == SpurtStep.Step2) _moveAgent.speed = _speedData.spurt2;
    }
}
