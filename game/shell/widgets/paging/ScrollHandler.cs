namespace Quarra.UI;

/// <summary>Turns a running drag on its node into a progress from -1 to 1 of one page.</summary>
public sealed class ScrollHandler(ScrollHandler.Axis axis = ScrollHandler.Axis.Horizontal) : Component, IDragHandler
{
    public event Action? onScrollStarted;

    public event Action<float>? onScroll;

    public event Action<float>? onScrollFinished;

    public enum Axis
    {
        Horizontal = 1,
        Vertical = 2,
    }

    /// <summary>The node whose size is one page; by default the handler's own.</summary>
    public Node interactableArea { get => field ?? (Node)Owner; set; }

    public Vector2 initialPosition { get; private set; }

    public void BeginDrag(Pointer pointer)
    {
        initialPosition = pointer.Position;
        onScrollStarted?.Invoke();
    }

    public void Drag(Pointer pointer) => onScroll?.Invoke(GetProgressFromDistance(pointer.Position));

    public void EndDrag(Pointer pointer) => onScrollFinished?.Invoke(GetProgressFromDistance(pointer.Position));

    void IDragHandler.OnBeginDrag(Pointer pointer) => BeginDrag(pointer);

    void IDragHandler.OnDrag(Pointer pointer) => Drag(pointer);

    void IDragHandler.OnEndDrag(Pointer pointer) => EndDrag(pointer);

    private float GetProgressFromDistance(Vector2 newPosition)
    {
        var pages = (newPosition - initialPosition) / (interactableArea.Size * Screen.Scale);
        return Math.Clamp(axis == Axis.Vertical ? pages.Y : pages.X, -1, 1);
    }
}
