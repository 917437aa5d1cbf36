namespace Zefra.Screens;

/// <summary>Fades the next screen in once the current one has gone.</summary>
public sealed class AlphaFadeTransitionMaterial(float duration) : TransitionMaterial(duration)
{
    public override TransitionScreenMode TransitionScreenMode => TransitionScreenMode.Single;

    internal override void PrepareIn() => OnValueChanged(0);

    protected override void OnValueChanged(float value)
    {
        if (HasBothScreens) SetAlpha(NextScreen, value);
    }
}
