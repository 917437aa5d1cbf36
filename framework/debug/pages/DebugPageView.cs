namespace Zefra;

public interface IDebugPageView<in MODEL> where MODEL : IDebugPageModel
{
    Action<IDebugeageViewEvent>? EventCallback { get; set; }

    void Show();

    void Hide();

    /// <summary>Once, when the page is first shown.</summary>
    void Init();

    void Refresh(MODEL model);
}

/// <summary>Shows a debug page's model on its object, and reports what the user does.</summary>
public abstract class DebugPageView<MODEL> : Component, IDebugPageView<MODEL> where MODEL : IDebugPageModel
{
    public bool EnabledSendEvent { get; set; } = true;

    public Action<IDebugeageViewEvent>? EventCallback { get; set; }

    public virtual void Show() => Owner.Active = true;

    public virtual void Hide() => Owner.Active = false;

    public abstract void Init();

    public abstract void Refresh(MODEL model);

    protected void SendEvent(IDebugeageViewEvent viewEvent)
    {
        if (EnabledSendEvent) EventCallback?.Invoke(viewEvent);
    }

    protected override void OnDestroy() => EventCallback = null;
}
