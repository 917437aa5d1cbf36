namespace Quarra.UI;

/// <summary>A button with no look of its own. Pressed while it is not interactable, it says so at once.</summary>
public class ButtonCore : ClickButtonCore
{
    public override void OnPointerDown(Pointer pointer)
    {
        if (HasOneTouch && !interactable) RaiseUninteractablePress();
        else base.OnPointerDown(pointer);
    }

    public override void OnPointerUp(Pointer pointer)
    {
        if (IsHolding) base.OnPointerUp(pointer);
    }
}
