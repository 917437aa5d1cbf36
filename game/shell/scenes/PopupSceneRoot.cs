namespace Quarra;

/// <summary>The base of every popup. Its static <c>Open</c> hands its data and callbacks to the scene manager.</summary>
public abstract class PopupSceneRoot : SceneRoot
{
    private readonly HeldShields _shields;

    protected PopupSceneRoot() => _shields = Add(new HeldShields());

    public bool isClosingOrClosed { get; private set; }

    public override void InitializeAsync(Action? onComplete)
    {
        _shields.Loading = true;
        SetShown(false);
        onComplete?.Invoke();
    }

    public override void StartAsync(Action? onComplete)
    {
        _shields.Dimming = true;
        SetShown(true);
        _shields.Loading = false;
        onComplete?.Invoke();
    }

    public override void FinishAsync(Action? onComplete)
    {
        _shields.Loading = true;
        SetShown(false);
        _shields.Dimming = false;
        onComplete?.Invoke();
    }

    public override void TerminateAsync(Action? onComplete)
    {
        _shields.Loading = false;
        onComplete?.Invoke();
    }

    public virtual void OnPressHardwareBackKey() => Close();

    public virtual void OnClickPopupShield() => OnPressHardwareBackKey();

    public void Close() => Close(null);

    public void Close(Action? onComplete)
    {
        if (isClosingOrClosed || IsDestroyed)
        {
            onComplete?.Invoke();
            return;
        }

        isClosingOrClosed = true;
        FinishAsync(() =>
        {
            Log.Guard(OnClose);
            TerminateAsync(() =>
            {
                sceneManager.DestroyScene(GetType());
                onComplete?.Invoke();
            });
        });
    }

    /// <summary>For an <c>Open</c> that has nothing to show, but whose caller waits to hear of the closing.</summary>
    protected static void CallNextFrame(Action? action) =>
        Wait.Frame().AsTask().ContinueWithIf(sceneManager, () => action?.Invoke()).Forget();

    /// <summary>Tells the caller what the player chose, and then closes.</summary>
    protected void Answer(Action? callback)
    {
        Log.Guard(callback);
        Close();
    }

    /// <summary>Runs between finish and terminate, however the popup is closed: the place to report to the caller.</summary>
    protected virtual void OnClose() { }

    internal void SortAbove(int popupsBelow) =>
        Canvas.Get<AbstractCanvasSortOrderSetter>()!.ExecuteSort(PopupShieldPanel.OrderAbove(popupsBelow));

    private protected sealed override AbstractCanvasSortOrderSetter CreateSortOrderSetter() => new PopUpCanvasSortOrderSetter();

    private void SetShown(bool isShown) => (Canvas.Alpha, Canvas.IgnoresPointer) = (isShown ? 1 : 0, !isShown);

    /// <summary>At most one level of each shield, given back even when a page load sweeps the popup away.</summary>
    private sealed class HeldShields : Component
    {
        public bool Loading
        {
            set => Hold(ref field, value, shieldManager.ShowPopupLoadingShield, shieldManager.HidePopupLoadingShield);
        }

        public bool Dimming
        {
            set => Hold(ref field, value, shieldManager.ShowPopupBackShield, shieldManager.HidePopupBackShield);
        }

        protected override void OnDestroy()
        {
            if (ShieldManager.IsInstance) (Loading, Dimming) = (false, false);
        }

        private static void Hold(ref bool isHeld, bool shouldHold, Action show, Action hide)
        {
            if (isHeld == shouldHold) return;
            isHeld = shouldHold;
            (shouldHold ? show : hide)();
        }
    }
}
