namespace Quarra.UI;

/// <summary>Turns a finished drag on its node into a page direction.</summary>
public sealed class SwipeHandler(SwipeHandler.Axis axis = SwipeHandler.Axis.Horizontal) : Component, IPressHandler
{
    public const float ThresholdCoef = 1;

    /// <summary>+1 for the next page (leftwards or downwards), -1 for the previous one.</summary>
    public event Action<int>? onSwipe;

    public enum Axis
    {
        Horizontal = 1,
        Vertical = 2,
    }

    public void OnPointerDown(Pointer pointer)
    {
    }

    public void OnPointerUp(Pointer pointer) => PerformSwipe(pointer);

    public void PerformSwipe(Pointer pointer)
    {
        var delta = pointer.Position - pointer.PressPosition;
        var distance = axis == Axis.Vertical ? delta.Y : delta.X;
        if (Math.Abs(distance) < ThresholdCoef * Ui.DragThreshold) return;

        InputCooldown.StartCooldown();
        onSwipe?.Invoke(-Math.Sign(distance));
    }
}
