/*
 * Measures a stack as its largest child in each direction, and places a single node in a given
 * box, which Grid also uses for its cells.
 */
namespace Engine;

/// <summary>Places a node in a box by its anchor, pivot and margin.</summary>
internal static class StackLayout
{
    public static Vector2 Measure(List<Node> children, float maxWidth) =>
        children.Aggregate(Vector2.Zero, (size, child) => Vector2.Max(size, child.MeasureWithMargin(maxWidth)));

    public static void Place(Node child, Vector2 origin, Vector2 room)
    {
        origin += child.Margin.TopLeft;
        room -= child.Margin.Total;
        var (min, max) = child.Anchor;
        var span = Vector2.Max((max - min) * room, Vector2.Zero);

        var width = min.X != max.X ? child.LimitWidth(span.X) : child.Measure(child.Floats ? float.PositiveInfinity : room.X).X;
        // Measured at the width just found, since the height can depend on it.
        var height = min.Y != max.Y ? child.LimitHeight(span.Y) : child.Measure(width).Y;
        var size = new Vector2(width, height);

        var pivot = child.Pivot ?? (min + max) / 2;
        var held = min + (max - min) * pivot;
        // Puts the child's pivot on the held point: anchored TopRight in a room of 200 by 100, a
        // child of 50 by 20 lands at (150, 0).
        child.Arrange(origin + FromTop(held) * room - FromTop(pivot) * size, size);
    }

    /// <summary>Anchors and pivots count upwards, layout downwards.</summary>
    public static Vector2 FromTop(Vector2 fraction) => new(fraction.X, 1 - fraction.Y);
}
