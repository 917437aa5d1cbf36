namespace Zefra;

/// <summary>A debug page, as its provider sees it.</summary>
public interface IDebugPageController
{
    /// <summary>What <see cref="DebugPageProvider.Select"/> knows the page by.</summary>
    string Tag { get; }

    string DispName { get; }

    void OnFocus(bool isFocus);

    void OnUpdate(float deltaTime);
}

/// <summary>Owns a debug page's model, and shows its view while the page has the focus.</summary>
public abstract class DebugPageController<MODEL, VIEW> : Component, IDebugPageController
    where MODEL : IDebugPageModel, new()
    where VIEW : DebugPageView<MODEL>
{
    private bool m_isInitEnd;

    public string Tag { get; init; } = "";

    public string DispName { get; init; } = "";

    /// <summary>Set by the page's template, or else made by <see cref="CreateView"/>.</summary>
    public VIEW? View { get; set; }

    public MODEL Model { get; } = new();

    public virtual void OnUpdate(float deltaTime) => OnUpdated(deltaTime);

    // Explicit, because a behaviour's own OnFocus is about the window.
    void IDebugPageController.OnFocus(bool isFocus)
    {
        View ??= CreateView();
        OnFocused(isFocus);
        if (View is null) return;

        if (isFocus) Present(View);
        else View.Hide();
    }

    protected virtual VIEW? CreateView() => null;

    /// <summary>Once, before the view's own set-up.</summary>
    protected abstract void OnInit();

    protected abstract void OnFocused(bool isFocus);

    protected abstract void OnUpdated(float deltaTime);

    protected abstract void OnReceiveViewEvent(IDebugeageViewEvent viewEvent);

    protected override void OnCreate() => View?.Hide();

    private void Present(VIEW view)
    {
        if (!m_isInitEnd)
        {
            m_isInitEnd = true;
            OnInit();
            view.EventCallback = OnReceiveViewEvent;
            view.Init();
        }
        view.Show();
        view.Refresh(Model);
    }
}
