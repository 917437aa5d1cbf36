namespace Engine;

/// <summary>
/// A node or component that takes pointer events. An event goes to the nearest node, from the one hit upwards, that has a
/// handler of its kind, and there to every enabled handler.
/// </summary>
public interface IPointerHandler;

/// <summary>The release goes to whoever got the press, wherever the pointer is by then.</summary>
public interface IPressHandler : IPointerHandler
{
    void OnPointerDown(Pointer pointer);

    void OnPointerUp(Pointer pointer);
}

/// <summary>A press and a release on the same node, with no drag between.</summary>
public interface IClickHandler : IPointerHandler
{
    void OnPointerClick(Pointer pointer);
}

/// <summary>A held pointer leaves the node that it pressed, or comes back.</summary>
public interface ICrossingHandler : IPointerHandler
{
    void OnPointerEnter(Pointer pointer);

    void OnPointerExit(Pointer pointer);
}

public interface IDragHandler : IPointerHandler
{
    void OnBeginDrag(Pointer pointer);

    void OnDrag(Pointer pointer);

    void OnEndDrag(Pointer pointer);
}

public interface IWheelHandler : IPointerHandler
{
    /// <summary>Notches, positive away from the user.</summary>
    void OnWheel(float notches);
}
