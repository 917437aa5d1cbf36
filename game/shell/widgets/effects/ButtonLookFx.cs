namespace Quarra.UI;

/// <summary>An effect that shows one of three values: for a released, a pressed and a disabled button.</summary>
public abstract class ButtonLookFx<T>(T released, T pressed, T uninteractable) : ButtonFxBase
{
    private bool _interactable = true;

    public float pressedDuration { get; init; }

    public float releasedDuration { get; init; }

    public float interactableChangedDuration { get; init; }

    private T Resting => _interactable ? released : uninteractable;

    public override void OnPress() => Show(pressed, pressedDuration);

    public override void OnRelease() => Show(Resting, releasedDuration);

    public override void OnInteractableChanged(bool value)
    {
        _interactable = value;
        Show(Resting, interactableChangedDuration);
    }

    protected abstract void Show(T value, float seconds);
}
