namespace Engine;

/// <summary>One finger, or the mouse, from its press to its release. Positions are screen pixels, y up.</summary>
public sealed class Pointer
{
    public int Finger { get; init; }

    public Vector2 PressPosition { get; init; }

    public Vector2 Position { get; set; }

    /// <summary>The movement since the last event.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>It has moved past the drag threshold, and a drag handler has taken it.</summary>
    public bool IsDragging { get; set; }

    /// <summary>The node that the press hit.</summary>
    public Node? PressedNode { get; init; }
}
