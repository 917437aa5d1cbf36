using System.Collections;

namespace Zefra.Screens;

/// <summary>The view of a popup. Its presenter does not run its phases.</summary>
public class PopupViewBase : WindowViewBase
{
    public event Action? CloseEvent;

    /// <summary>Closes the popup: what a close button calls.</summary>
    public void RaiseCloseEvent() => CloseEvent?.Invoke();

    public override IEnumerator Initialize(ITransferParameter? parameter) => Routines.OneFrame();

    public override IEnumerator In(ITransferParameter? parameter) => Routines.OneFrame();

    public override IEnumerator Out() => Routines.OneFrame();

    protected override void OnDestroy() => CloseEvent = null;
}
