/*
 * Follows one pointer from the constructor, which is the press, through any number of Move calls
 * to one Release or Cancel. The press fixes which nodes get the press, drag and crossing events,
 * wherever the pointer goes later. All handlers receive the same Pointer, which Move updates
 * before it sends anything.
 */
namespace Engine;

/// <summary>Turns one pointer's press, moves and release into events.</summary>
internal sealed class Gesture
{
    private readonly Pointer _pointer;
    private readonly Node? _dragged;
    private readonly Node? _crossed;
    /// <summary>
    /// Becomes null once a drag on another node takes over, so that OnPointerUp is not sent twice.
    /// </summary>
    private Node? _pressed;
    /// <summary>
    /// Starts true because the press itself lands inside; the first crossing event can therefore
    /// only be an exit.
    /// </summary>
    private bool _isInside = true;

    public Gesture(int finger, Vector2 position)
    {
        var hit = Ui.NodeAt(position);
        _pointer = new Pointer { Finger = finger, PressPosition = position, Position = position, PressedNode = hit };
        _pressed = Handlers.Nearest<IPressHandler>(hit);
        _dragged = Handlers.Nearest<IDragHandler>(hit);
        _crossed = Handlers.Nearest<ICrossingHandler>(hit);

        if (Ui.FocusedField is { } field && field != _pressed) field.Blur();
        Handlers.Send<IPressHandler>(_pressed, handler => handler.OnPointerDown(_pointer));
    }

    public void Move(Vector2 position)
    {
        if (position == _pointer.Position) return;
        (_pointer.Delta, _pointer.Position) = (position - _pointer.Position, position);

        Cross();
        var travel = Vector2.Distance(position, _pointer.PressPosition);
        // The move that reaches the threshold sends OnBeginDrag and then OnDrag, with that move's
        // whole Delta.
        if (!_pointer.IsDragging && _dragged is not null && travel >= Ui.DragThreshold)
        {
            BeginDrag();
        }
        if (_pointer.IsDragging) Handlers.Send<IDragHandler>(_dragged, handler => handler.OnDrag(_pointer));
    }

    public void Release()
    {
        // Both ends are compared by their nearest click handler, so pressing a button's icon and
        // releasing on its text still clicks. This is settled before OnPointerUp, whose handlers
        // may change the tree.
        var clicked = Handlers.Nearest<IClickHandler>(_pointer.PressedNode);
        var isClick = !_pointer.IsDragging && clicked == Handlers.Nearest<IClickHandler>(Ui.NodeAt(_pointer.Position));

        Handlers.Send<IPressHandler>(_pressed, handler => handler.OnPointerUp(_pointer));
        if (isClick) Handlers.Send<IClickHandler>(clicked, handler => handler.OnPointerClick(_pointer));
        if (_pointer.IsDragging) Handlers.Send<IDragHandler>(_dragged, handler => handler.OnEndDrag(_pointer));
    }

    /// <summary>Ends the gesture as one that slid away, so that nothing is clicked.</summary>
    public void Cancel()
    {
        // A pointer already outside has had its exit.
        if (_isInside) Handlers.Send<ICrossingHandler>(_crossed, handler => handler.OnPointerExit(_pointer));
        Handlers.Send<IPressHandler>(_pressed, handler => handler.OnPointerUp(_pointer));
        if (_pointer.IsDragging) Handlers.Send<IDragHandler>(_dragged, handler => handler.OnEndDrag(_pointer));
    }

    private void Cross()
    {
        var isInside = Handlers.Nearest<ICrossingHandler>(Ui.NodeAt(_pointer.Position)) == _crossed;
        if (isInside == _isInside) return;

        _isInside = isInside;
        if (isInside) Handlers.Send<ICrossingHandler>(_crossed, handler => handler.OnPointerEnter(_pointer));
        else Handlers.Send<ICrossingHandler>(_crossed, handler => handler.OnPointerExit(_pointer));
    }

    private void BeginDrag()
    {
        _pointer.IsDragging = true;
        Handlers.Send<IDragHandler>(_dragged, handler => handler.OnBeginDrag(_pointer));
        // A node that handles both press and drag stays pressed until the release.
        if (_pressed == _dragged) return;

        // A button in a list lets go as soon as the list moves.
        Handlers.Send<IPressHandler>(_pressed, handler => handler.OnPointerUp(_pointer));
        _pressed = null;
    }
}
