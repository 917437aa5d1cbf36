namespace Quarra.UI;

/// <summary>A button that hands its drags on, to a <see cref="ScrollHandler"/> that is not among its parents.</summary>
public class ScrollButtonCore : ClickButtonCore, IDragHandler
{
    private bool _isDragging;

    public event Action<Pointer>? onBeginDrag;

    public event Action<Pointer>? onDrag;

    public event Action<Pointer>? onEndDrag;

    /// <summary>A button that is filled again may be given its handler again; each drag is still handed on once.</summary>
    public void SetScrollHandler(ScrollHandler scrollHandler)
    {
        onBeginDrag = onBeginDrag - scrollHandler.BeginDrag + scrollHandler.BeginDrag;
        onDrag = onDrag - scrollHandler.Drag + scrollHandler.Drag;
        onEndDrag = onEndDrag - scrollHandler.EndDrag + scrollHandler.EndDrag;
    }

    public override void OnPointerUp(Pointer pointer)
    {
        if (_isDragging) return;
        if (interactable) base.OnPointerUp(pointer);
        else RaiseUninteractablePress();
    }

    public void OnBeginDrag(Pointer pointer)
    {
        LetGo();
        onBeginDrag?.Invoke(pointer);
        _isDragging = true;
    }

    public void OnDrag(Pointer pointer) => onDrag?.Invoke(pointer);

    public void OnEndDrag(Pointer pointer)
    {
        onEndDrag?.Invoke(pointer);
        _isDragging = false;
    }

    protected override void OnDisable()
    {
        _isDragging = false;
        base.OnDisable();
    }

    protected override void Release()
    {
        IsHolding = false;
        base.Release();
    }
}
