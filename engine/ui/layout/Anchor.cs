namespace Engine;

/// <summary>
/// The part of its parent that a node holds on to, in fractions from the bottom left. On an axis where the two corners differ the
/// node stretches between them; otherwise it keeps its own size.
/// </summary>
public readonly record struct Anchor(Vector2 Min, Vector2 Max)
{
    public static readonly Anchor Fill = new(Vector2.Zero, Vector2.One);
    public static readonly Anchor Center = Point(0.5f, 0.5f);
    public static readonly Anchor Top = Point(0.5f, 1);
    public static readonly Anchor Bottom = Point(0.5f, 0);
    public static readonly Anchor Left = Point(0, 0.5f);
    public static readonly Anchor Right = Point(1, 0.5f);
    public static readonly Anchor TopLeft = Point(0, 1);
    public static readonly Anchor TopRight = Point(1, 1);
    public static readonly Anchor BottomLeft = Point(0, 0);
    public static readonly Anchor BottomRight = Point(1, 0);

    /// <summary>Across the whole width, at the top.</summary>
    public static readonly Anchor TopEdge = Across(1);
    public static readonly Anchor Middle = Across(0.5f);
    public static readonly Anchor BottomEdge = Across(0);

    /// <summary>Down the whole height, at the left.</summary>
    public static readonly Anchor LeftEdge = new(Vector2.Zero, Vector2.UnitY);
    public static readonly Anchor RightEdge = new(Vector2.UnitX, Vector2.One);

    public static Anchor Point(float x, float y) => new(new Vector2(x, y), new Vector2(x, y));

    public static Anchor Across(float y) => new(new Vector2(0, y), new Vector2(1, y));
}
