namespace Zefra.Screens;

/// <summary>Fades the next screen in over the current one, which stays.</summary>
public sealed class OverlapTransitionMaterial() : TransitionMaterial(DefaultDuration)
{
    public override TransitionScreenMode TransitionScreenMode => TransitionScreenMode.Overlay;

    protected override void OnValueChanged(float value) => SetAlpha(NextScreen, value);
}
