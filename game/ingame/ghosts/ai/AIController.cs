namespace Quarra.AIState;

/// <summary>Runs one ghost's own copy of the graph.</summary>
public sealed class AIController
{
    private readonly Dictionary<uint, INode> _nodes = [];
    private readonly StateNode _defaultState;

    /// <param name="startStateType">Where the ghost goes on; a reset always takes it back to waiting.</param>
    /// <exception cref="InvalidDataException">The graph lacks one of those two states, or names an unknown class.</exception>
    public AIController(AIAsset asset, AIContext context, StateType startStateType)
    {
        this.context = context;
        var states = asset.states.ConvertAll(AddState);
        asset.conditions.ForEach(AddCondition);
        foreach (var connection in asset.connections.OrderBy(connection => connection.priority)) Connect(connection);
        currentState = LastState(startStateType);
        _defaultState = LastState(StateType.Waiting);

        StateNode LastState(StateType type) =>
            states.FindLast(state => state.type == type)
                ?? throw new InvalidDataException($"The ghosts' graph has no state {type}.");
    }

    /// <summary>Raised after the old state's behaviours have ended and before the new state's begin.</summary>
    public event Action<StateType>? onStateChanged;

    public AIContext context { get; }

    public StateNode currentState { get; private set; }

    public void Start() => currentState.Run(context);

    public void DoStep(float deltaTime) => currentState.DoStep(context, deltaTime);

    public void Stop() => currentState.Stop();

    public void Reset()
    {
        Stop();
        context.Reset();
        currentState = _defaultState;
        onStateChanged?.Invoke(currentState.type);
        Start();
    }

    private StateNode AddState(AIAsset.StateData data)
    {
        var state = new StateNode(data.id, data.type, data.behaviors.ConvertAll(Serializer.ToObject<BehaviorBase>));
        state.onBeginRunning += ChangeState;
        _nodes.Add(state.id, state);
        return state;
    }

    private void AddCondition(AIAsset.ConditionData data)
    {
        var condition = Serializer.ToObject<ConditionNode>(data.data);
        condition.id = data.id;
        _nodes.Add(condition.id, condition);
    }

    private void Connect(AIAsset.ConnectionData connection)
    {
        if (!_nodes.TryGetValue(connection.destination, out var destination)) return;
        switch (connection.type, _nodes.GetValueOrDefault(connection.source))
        {
            case (AIAsset.ConnectionType.OnStateUpdate, StateNode state):
                state.AddUpdateNode(destination);
                break;
            case (AIAsset.ConnectionType.OnConditionTrue, ConditionNode condition):
                condition.onTrueNode = destination;
                break;
            case (AIAsset.ConnectionType.OnConditionFalse, ConditionNode condition):
                condition.onFalseNode = destination;
                break;
        }
    }

    private void ChangeState(StateNode state)
    {
        if (state == currentState) return;
        currentState.Stop();
        currentState = state;
        onStateChanged?.Invoke(state.type);
    }
}
