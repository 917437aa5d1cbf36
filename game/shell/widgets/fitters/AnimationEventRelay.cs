namespace Quarra.UI;

/// <summary>Lets a clip's event reach listeners that the clip does not know: <c>Events = [(0.5f, relay.Call)]</c>.</summary>
public sealed class AnimationEventRelay : Component
{
    public event Action? AnimationEvent;

    public void Call() => AnimationEvent?.Invoke();
}
