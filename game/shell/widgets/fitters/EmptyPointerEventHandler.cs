namespace Quarra.UI;

/// <summary>Swallows the presses and clicks on its node, so that no button around it gets them.</summary>
public sealed class EmptyPointerEventHandler : Component, IPressHandler, IClickHandler
{
    public void OnPointerDown(Pointer pointer) { }

    public void OnPointerUp(Pointer pointer) { }

    public void OnPointerClick(Pointer pointer) { }
}
