namespace Quarra;

/// <summary>Placing UI nodes by hand, for pins and pointers.</summary>
public static class RectTransformExtension
{
    public static void SetAnchoredPositionX(this Node node, float x) => node.Offset = node.Offset.WithX(x);

    public static void SetAnchoredPositionY(this Node node, float y) => node.Offset = node.Offset.WithY(y);

    public static void SetSizeDeltaX(this Node node, float width) => node.Width = width;

    public static void SetSizeDeltaY(this Node node, float height) => node.Height = height;

    /// <summary>Changes the point that the node scales and turns about, without moving the node.</summary>
    public static void SetPivotInPlace(this Node node, Vector2 pivot)
    {
        Ui.Layout();
        var screenPoint = node.ToScreen(new Vector2(pivot.X, 1 - pivot.Y) * node.Size);
        node.Pivot = pivot;
        node.MoveToScreenPoint(screenPoint);
    }

    public static void MoveToWorldPoint(this Node node, Vector3 worldPoint, Camera camera) =>
        node.MoveToScreenPoint(camera.ScreenPointOf(worldPoint));

    public static Vector2 WorldPointToLocalPointInRectangle(this Vector3 worldPoint, Node node, Camera camera) =>
        node.FromScreen(camera.ScreenPointOf(worldPoint));

    /// <summary>In fractions of the node from its bottom left, held to 0..1.</summary>
    public static Vector2 ScreenPointToNormalizedInRectangle(this Vector2 screenPoint, Node node)
    {
        var fromTop = Vector2.Clamp(node.FromScreen(screenPoint) / node.Size, Vector2.Zero, Vector2.One);
        return fromTop.WithY(1 - fromTop.Y);
    }

    private static Vector2 ScreenPointOf(this Camera camera, Vector3 worldPoint) =>
        camera.WorldToScreenPoint(worldPoint).XYToVector2();
}
