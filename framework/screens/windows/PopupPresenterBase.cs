using System.Collections;

namespace Zefra.Screens;

/// <summary>A popup's presenter, which destroys itself when its view's close event is raised.</summary>
public abstract class PopupPresenterBase : WindowPresenterBase
{
    private IPopupCloseMethod? m_popupCloseMethod;
    private Routine? _closing;

    public PopupViewBase? View => ViewBase as PopupViewBase;

    public void SetPopupChangeMethod(IPopupCloseMethod method) => m_popupCloseMethod = method;

    public void Close() => View?.RaiseCloseEvent();

    public sealed override IEnumerator Initialize(ITransferParameter? parameter)
    {
        // A double click on a close button must not run the way out twice.
        View?.CloseEvent += () => _closing ??= StartRoutine(Out());
        yield return OnInitialize(parameter);
    }

    public sealed override IEnumerator In(ITransferParameter? parameter)
    {
        yield return OnInPopup(parameter);
        if (_closing is null) EntryUpdatable(this);
    }

    public override IEnumerator Out()
    {
        RemoveUpdatable(this);
        yield return OnOutPopup();
        m_popupCloseMethod?.ClosePopup(this);
        Destroy();
        yield return null;
    }

    protected virtual IEnumerator OnInPopup(ITransferParameter? parameter) => Routines.OneFrame();

    protected virtual IEnumerator OnOutPopup() => Routines.OneFrame();
}
