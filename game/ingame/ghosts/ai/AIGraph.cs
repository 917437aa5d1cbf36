namespace Quarra.AIState;

/// <summary>The nodes of an asset, made and connected. Each ghost has its own, since behaviours belong to one ghost.</summary>
public sealed class AIGraph
{
    private readonly Dictionary<uint, INode> _nodes = [];

    /// <exception cref="InvalidDataException">
    /// A record cannot be made, two share an identifier, there is no waiting state, or conditions lead in a circle.
    /// </exception>
    public AIGraph(AIAsset asset)
    {
        states = asset.states.ConvertAll(AddState);
        asset.conditions.ForEach(AddCondition);
        foreach (var connection in asset.connections.OrderBy(connection => connection.priority)) Connect(connection);
        waitingState = LastState(StateType.Waiting);
        foreach (var node in _nodes.Values) RefuseCircle(node, []);
    }

    public IReadOnlyList<StateNode> states { get; }

    public StateNode waitingState { get; }

    public INode? TryGetNode(uint id) => _nodes.GetValueOrDefault(id);

    /// <exception cref="InvalidDataException">There is no state of that type.</exception>
    public StateNode LastState(StateType type) =>
        states.LastOrDefault(state => state.type == type) ?? throw Damaged($"has no state {type}");

    private static InvalidDataException Damaged(string fault) => new($"The ghosts' graph {fault}.");

    /// <summary>Conditions are followed within one frame, so a circle of them would overflow the stack.</summary>
    private static void RefuseCircle(INode? node, HashSet<INode> way)
    {
        if (node is not ConditionNode condition) return;
        if (!way.Add(condition)) throw Damaged($"leads from condition {condition.id} back to itself");
        RefuseCircle(condition.onTrueNode, way);
        RefuseCircle(condition.onFalseNode, way);
        way.Remove(condition);
    }

    private StateNode AddState(AIAsset.StateData data) =>
        Add(new StateNode(data.id, data.type, data.behaviors.ConvertAll(Serializer.ToObject<BehaviorBase>)));

    private void AddCondition(AIAsset.ConditionData data)
    {
        var condition = Serializer.ToObject<ConditionNode>(data.data);
        condition.id = data.id;
        Add(condition);
    }

    private T Add<T>(T node) where T : INode => _nodes.TryAdd(node.id, node) ? node : throw Damaged($"has two nodes {node.id}");

    private void Connect(AIAsset.ConnectionData connection)
    {
        if (TryGetNode(connection.destination) is not { } destination) return;
        switch (connection.type, TryGetNode(connection.source))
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
}
