/*
 * Pairs each onPress with one onRelease, whichever of pointer up, pointer exit or the per-frame
 * touch check ends the press first. All of them go through LetGo, which does nothing unless
 * _pressing is set.
 */
namespace Quarra.UI;

/// <summary>A button that reports its press and its release, for as-long-as-held actions.</summary>
public sealed class HoldButtonCore(bool releaseOnPointerExit = true) : ButtonCoreBase
{
    private bool _pressing;

    public event Action? onPress;

    public event Action? onRelease;

    public override void OnPointerDown(Pointer pointer)
    {
        if (!interactable || !HasOneTouch) return;
        _pressing = true;
        Raise(onPress, fx => fx.OnPress());
    }

    public override void OnPointerUp(Pointer pointer) => LetGo();

    public override void OnPointerExit(Pointer pointer)
    {
        if (releaseOnPointerExit) LetGo();
    }

    protected override void OnUpdate()
    {
        if (!HasOneTouch) LetGo();
    }

    protected override void LetGo()
    {
        if (!_pressing) return;
        // Cleared before the event, so a listener that leads back here does not raise the release
        // twice.
        _pressing = false;
        Raise(onRelease, fx => fx.OnRelease());
    }
}
