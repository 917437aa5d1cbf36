/*
 * Searches a canvas depth first, carrying the point into each child's own space.
 */
namespace Engine;

/// <summary>Finds the frontmost node of a canvas under a point.</summary>
internal static class HitTest
{
    public static Node? Find(Canvas canvas, Vector2 screenPoint)
    {
        // FindIn only looks downwards, so ancestors that ignore the pointer are checked here.
        for (var above = canvas.Parent as Node; above is not null; above = above.Parent as Node)
        {
            if (above.IgnoresPointer) return null;
        }
        return FindIn(canvas, canvas.FromScreen(screenPoint));
    }

    private static Node? FindIn(Node node, Vector2 point)
    {
        var covers = node.Covers(point);
        if (node.IgnoresPointer || (node.Clips && !covers)) return null;

        // Later children are tried first, and any child's hit beats the node itself. Nested
        // canvases are skipped, as are children whose matrix has no inverse, such as one scaled to
        // zero.
        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            if (node.Children[i] is Node { Active: true } child and not Canvas
                && Matrix3x2.Invert(child.ToParent, out var toChild)
                && FindIn(child, Vector2.Transform(point, toChild)) is { } hit)
            {
                return hit;
            }
        }
        return covers && (node.BlocksPointer || Handlers.Has<IPointerHandler>(node)) ? node : null;
    }
}
