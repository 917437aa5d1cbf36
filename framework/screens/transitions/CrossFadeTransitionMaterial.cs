using System.Collections;

namespace Zefra.Screens;

/// <summary>Fades the next screen in while the current one fades out.</summary>
public sealed class CrossFadeTransitionMaterial(float duration) : TransitionMaterial(duration)
{
    public override TransitionScreenMode TransitionScreenMode => TransitionScreenMode.Coexist;

    public override IEnumerator Out() => Routines.OneFrame();

    protected override void OnValueChanged(float value)
    {
        if (!HasBothScreens) return;

        SetAlpha(NextScreen, value);
        SetAlpha(CurrentScreen, 1 - value);
    }
}
