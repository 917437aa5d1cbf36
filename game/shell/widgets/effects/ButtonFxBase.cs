namespace Quarra.UI;

/// <summary>An effect on the button that it is attached to.</summary>
public abstract class ButtonFxBase : Component
{
    public virtual void OnPress() { }

    public virtual void OnRelease() { }

    public virtual void OnClick() { }

    public virtual void OnLongPress() { }

    public virtual void OnInteractableChanged(bool value) { }

    public virtual void OnUninteractablePress() { }
}
