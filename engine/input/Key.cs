namespace Engine;

public enum Key
{
    /// <summary>The back key.</summary>
    Escape,
    Space,
    Enter,
    Backspace,
    Delete,
    Home,
    End,
    Left,
    Right,
    Up,
    Down,
    W,
    A,
    S,
    D,

    /// <summary>The other button is a touch; this one has no place of its own.</summary>
    SecondaryMouseButton,

    /// <summary>Either shift key; held, it makes the caret's moves select.</summary>
    Shift,

    // The editing shortcuts, by letter on every layout: each arrives as a stroke of its own.
    SelectAll,
    Copy,
    Cut,
}
