namespace Quarra;

/// <summary>An unseen part of the screen that passes on what the pointer does in it.</summary>
public sealed class InputArea : Node, IPressHandler, IDragHandler
{
    public event Action<Pointer>? onPointerDown;
    public event Action<Pointer>? onPointerUp;
    public event Action<Pointer>? onDragBegin;
    public event Action<Pointer>? onDrag;
    public event Action<Pointer>? onDragEnd;

    public void OnPointerDown(Pointer pointer) => onPointerDown?.Invoke(pointer);

    public void OnPointerUp(Pointer pointer) => onPointerUp?.Invoke(pointer);

    public void OnBeginDrag(Pointer pointer) => onDragBegin?.Invoke(pointer);

    public void OnDrag(Pointer pointer) => onDrag?.Invoke(pointer);

    public void OnEndDrag(Pointer pointer) => onDragEnd?.Invoke(pointer);
}
