namespace Quarra.UI;

/// <summary>
/// A node that turns pointer events into button events, and shows its state through the effects attached to it.
/// </summary>
public abstract class ButtonCoreBase : Box, IPressHandler, ICrossingHandler
{
    public IEnumerable<ButtonFxBase> buttonFxList => Components.OfType<ButtonFxBase>();

    public bool interactable
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            if (!value) LetGo();
            Tell(fx => fx.OnInteractableChanged(value));
        }
    } = true;

    /// <summary>The mouse counts as a finger.</summary>
    protected static bool HasOneTouch => Input.Touches.Count == 1;

    public abstract void OnPointerDown(Pointer pointer);

    public abstract void OnPointerUp(Pointer pointer);

    public virtual void OnPointerEnter(Pointer pointer)
    {
    }

    public abstract void OnPointerExit(Pointer pointer);

    protected override void OnCreate() => Tell(fx => fx.OnInteractableChanged(interactable));

    /// <summary>Ends a press, if there is one, without a click.</summary>
    protected abstract void LetGo();

    protected void Tell(Action<ButtonFxBase> tell)
    {
        foreach (var fx in buttonFxList.ToArray()) tell(fx);
    }

    /// <summary>Starts the input cooldown, then runs the handlers, then the effects, even when a handler fails.</summary>
    protected void Raise(Action? handlers, Action<ButtonFxBase> tell)
    {
        Log.Info($"Pressed {Name}");
        InputCooldown.StartCooldown();
        Log.Guard(handlers);
        Tell(tell);
    }
}
