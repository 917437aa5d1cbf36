/*
 * Counts how many holders want a full-screen sheet up and keeps it active while that count is
 * above zero. Show and Hide move the count by one and call back at once, so each Show needs its
 * own Hide. A subclass can override both to add its own transition.
 */
namespace Quarra.UI;

/// <summary>A sheet over the whole screen that stops the pointer while anyone holds a level of it.</summary>
public abstract class AbsShieldPanel : Canvas
{
    protected AbsShieldPanel()
    {
        (Active, BlocksPointer) = (false, true);
        Add(new LoadingCanvasSortOrderSetter());
    }

    public int showingCount { get; private set; }

    public bool isActiveInHierarchy => IsActiveInScene;

    public virtual void Initialize() => ForceHide();

    public virtual void Show(Action? onComplete = null)
    {
        showingCount++;
        Active = true;
        onComplete?.Invoke();
    }

    public virtual void Hide(Action? onComplete = null)
    {
        showingCount = Math.Max(0, showingCount - 1);
        Active = showingCount > 0;
        onComplete?.Invoke();
    }

    public void ForceHide(Action? onComplete = null)
    {
        // Hide stops at zero, so the count stays 0 while an override still closes in its own way.
        showingCount = 0;
        Hide(onComplete);
    }
}

public sealed class ProcessingShieldPanel : AbsShieldPanel;

public sealed class TransparentShieldPanel : AbsShieldPanel;

public sealed class NetworkShieldPanel : AbsShieldPanel;

public sealed class PopupLoadingShieldPanel : AbsShieldPanel;
