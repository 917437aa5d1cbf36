namespace Quarra.AIState;

/// <summary>Runs one ghost's own copy of the graph.</summary>
public sealed class AIController
{
    private readonly AIGraph _graph;

    /// <param name="startStateType">Where the ghost goes on; a reset always takes it back to waiting.</param>
    /// <exception cref="InvalidDataException">The graph is damaged, or lacks that state.</exception>
    public AIController(AIAsset asset, AIContext context, StateType startStateType)
    {
        (this.context, _graph) = (context, new AIGraph(asset));
        foreach (var state in _graph.states) state.onBeginRunning += ChangeState;
        currentState = _graph.LastState(startStateType);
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
        currentState = _graph.waitingState;
        onStateChanged?.Invoke(currentState.type);
        Start();
    }

    /// <summary>Runs the first state of a type, whatever the conditions say.</summary>
    public void ChangeState(StateType type) => _graph.states.FirstOrDefault(state => state.type == type)?.Run(context);

    private void ChangeState(StateNode state)
    {
        if (state == currentState) return;
        currentState.Stop();
        currentState = state;
        onStateChanged?.Invoke(state.type);
    }
}
