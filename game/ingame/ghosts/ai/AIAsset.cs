namespace Quarra.AIState;

/// <summary>What a ghost is doing, as the rest of the play sees it.</summary>
public enum StateType
{
    Waiting,
    Resting,
    Attacking,
    Spurting,
    Panicking,
    Defeated,
    Recovering,
}

/// <summary>The authored graph of states and conditions that drives each ghost.</summary>
public sealed class AIAsset
{
    public List<StateData> states = [];
    public List<ConditionData> conditions = [];
    public List<ConnectionData> connections = [];

    public enum ConnectionType
    {
        OnStateUpdate,
        OnConditionTrue,
        OnConditionFalse,
    }

    /// <summary>The graph that the four ghosts share.</summary>
    /// <exception cref="InvalidDataException">The graph is damaged. That shows here, before a play is half made.</exception>
    public static AIAsset Load()
    {
        var asset = Json.ReadContent<AIAsset>("play/ghost-graph.json");
        _ = new AIGraph(asset);
        return asset;
    }

    public sealed class StateData
    {
        /// <summary>Unique among states and conditions together.</summary>
        public uint id;

        public StateType type;
        public List<SerializeData> behaviors = [];
    }

    public sealed class ConditionData
    {
        public uint id;
        public SerializeData data = new();
    }

    public sealed class ConnectionData
    {
        public uint id;
        public ConnectionType type;
        public uint source;
        public uint destination;

        /// <summary>Lower runs first.</summary>
        public uint priority;
    }
}
