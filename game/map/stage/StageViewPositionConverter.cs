namespace Quarra;

/// <summary>Converts between the screen and the stage's ground.</summary>
public sealed class StageViewPositionConverter(Camera camera)
{
    private const float LongestRay = 1000;

    public (bool hit, Vector2 point) ScreenToWorldPoint(Vector2 screenPosition) =>
        (camera.ScreenPointToRay(screenPosition).HitsGround(out var point, LongestRay), point.XZToVector2());

    /// <summary>The screen's right is the camera's, so a camera turned clockwise turns every swipe with it.</summary>
    public Vector2 ViewToWorldDirection(Vector2 direction)
    {
        var right = camera.Owner.Right.XZToVector2();
        return right * direction.X + new Vector2(-right.Y, right.X) * direction.Y;
    }

    public Vector2 WorldToScreenPoint(Vector2 stagePoint) => camera.WorldToScreenPoint(stagePoint.ToVector3XZ()).AsVector2();

    public Vector2 WorldToCanvasPoint(Vector3 worldPosition, Node canvas) =>
        canvas.FromScreen(camera.WorldToScreenPoint(worldPosition).AsVector2());
}
