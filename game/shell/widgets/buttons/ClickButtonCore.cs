/*
 * Follows one press from pointer down to its end and decides whether that end is a click, a long
 * press or a plain release. Press starts the CoPress routine, and a non-null _pressRoutine marks
 * the press as live. Release stops the routine and tells the effects; a click or long press goes
 * through Release first and raises its event afterwards.
 */
using System.Collections;

namespace Quarra.UI;

/// <summary>The click and long press that plain buttons and list buttons share.</summary>
public abstract class ClickButtonCore : ButtonCoreBase
{
    private Routine? _pressRoutine;

    public event Action? onClick;

    public event Action? onLongPress;

    public event Action? onUninteractablePress;

    /// <summary>A pointer went down on the button and has not come up.</summary>
    protected bool IsHolding { get; set; }

    public override void OnPointerDown(Pointer pointer)
    {
        if (!HasOneTouch || !interactable) return;
        // Outlives the release that a pointer exit causes, so coming back with the pointer still
        // down presses again.
        IsHolding = true;
        Press(disableLongPress: false);
    }

    public override void OnPointerUp(Pointer pointer)
    {
        IsHolding = false;
        // A long press or an exit has already cleared the routine, so lifting the pointer after
        // either raises no click.
        if (_pressRoutine is not null && onClick is not null && !pointer.IsDragging) ReleaseAsClick();
        else Release();
    }

    public override void OnPointerEnter(Pointer pointer)
    {
        if (IsHolding && interactable) Press(disableLongPress: true);
    }

    public override void OnPointerExit(Pointer pointer) => LetGo();

    protected override void OnDisable()
    {
        LetGo();
        IsHolding = false;
    }

    protected override void LetGo()
    {
        if (IsHolding) Release();
    }

    protected virtual void Release()
    {
        StopPressRoutine();
        Tell(fx => fx.OnRelease());
    }

    protected void RaiseUninteractablePress() => Raise(onUninteractablePress, fx => fx.OnUninteractablePress());

    private void Press(bool disableLongPress)
    {
        StopPressRoutine();
        _pressRoutine = StartRoutine(CoPress(disableLongPress));
        Tell(fx => fx.OnPress());
    }

    private IEnumerator CoPress(bool disableLongPress)
    {
        // With float.MaxValue the time limit is out of reach, so the loop ends only when
        // HasOneTouch turns false, unless the routine is stopped first.
        var longPressAt = disableLongPress || onLongPress is null ? float.MaxValue : Time.Now + Const.LongPressDurationSeconds;
        do yield return null;
        while (HasOneTouch && Time.Now < longPressAt);

        if (HasOneTouch) ReleaseAsLongPress();
        else Release();
    }

    private void ReleaseAsClick()
    {
        Release();
        Raise(onClick, fx => fx.OnClick());
    }

    private void ReleaseAsLongPress()
    {
        Release();
        Raise(onLongPress, fx => fx.OnLongPress());
    }

    private void StopPressRoutine()
    {
        _pressRoutine?.Stop();
        _pressRoutine = null;
    }
}
