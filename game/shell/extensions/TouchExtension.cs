/*
 * Finds where a touch was before its latest movement.
 */
namespace Quarra;

public static class TouchExtension
{
    public static Vector2 GetPreviousPosition(this Touch touch) => touch.Position - touch.Delta;
}
