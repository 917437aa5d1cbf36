namespace Quarra;

/// <summary>The four ghosts, in the order in which they come out.</summary>
public enum GhostType
{
    None,
    Red,
    Pink,
    Cyan,
    Orange,
}

/// <summary>How much the red ghost hurries near the end of a round.</summary>
public enum SpurtStep
{
    None,
    Step1,
    Step2,
}
