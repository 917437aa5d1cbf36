namespace Quarra.AIState;

/// <summary>A state or a condition of a ghost's graph.</summary>
public interface INode
{
    uint id { get; }

    void Run(AIContext context);
}

/// <summary>A fork of the graph. A missing branch leaves the ghost in its state.</summary>
public abstract class ConditionNode : INode
{
    public uint id { get; internal set; }
    public INode? onTrueNode { get; internal set; }
    public INode? onFalseNode { get; internal set; }

    public void Run(AIContext context) => (CheckInternal(context) ? onTrueNode : onFalseNode)?.Run(context);

    protected abstract bool CheckInternal(AIContext context);
}

/// <summary>A state: its behaviours run, and each frame its update nodes look for a reason to leave it.</summary>
public sealed class StateNode(uint id, StateType type, List<BehaviorBase> behaviors) : INode
{
    private readonly List<INode> _onUpdateNodes = [];
    private bool _isRunning;

    public event Action<StateNode>? onBeginRunning;

    public uint id { get; } = id;
    public StateType type { get; } = type;

    public void AddUpdateNode(INode node) => _onUpdateNodes.Add(node);

    public void Run(AIContext context)
    {
        if (_isRunning) return;
        onBeginRunning?.Invoke(this);
        _isRunning = true;
        foreach (var behavior in behaviors) behavior.Begin(context);
    }

    public void DoStep(AIContext context, float deltaTime)
    {
        if (!_isRunning) return;
        foreach (var behavior in behaviors) behavior.DoStep(deltaTime);
        foreach (var node in _onUpdateNodes)
        {
            node.Run(context);
            if (!_isRunning) break;
        }
    }

    public void Stop()
    {
        if (!_isRunning) return;
        _isRunning = false;
        foreach (var behavior in behaviors) behavior.End();
    }
}
