using System.Collections;
using Zefra.Input;
using Zefra.Resource;
using Zefra.Scenes;

namespace Zefra.Screens;

/// <summary>
/// Navigates between the screens of a scene and shows popups over them, one change at a time and the newest request first.
/// The concrete manager adds a canvas for each <see cref="ScreenLayer"/> under itself.
/// </summary>
public abstract partial class ScreenManagerBase<T> : SystemComponent<T>, IScreenManager, IScreenChangeMethod, IPopupCloseMethod
    where T : ScreenManagerBase<T>
{
    public readonly ScreenLayerHolder layerHolder = new();
    public PopupSettingBundle popupSettings = new();

    /// <summary>The reference resolution of the layers that have a <see cref="CanvasScaler"/>.</summary>
    public Vector2 resolution = Screen.DesignSize;

    private readonly OrderedDictionary<string, ScreenPresenterBase> m_loadedScreens = [];
    private readonly List<PopupPresenterBase> m_popupPresenters = [];
    private readonly InputGuard m_inputGuard;
    private ISceneController? m_currentSceneController;
    private bool m_isChanging;

    protected ScreenManagerBase() =>
        m_inputGuard = new(() => layerHolder.SetInputGuard(true), () => layerHolder.SetInputGuard(false));

    public Camera? UICamera { get; init; }

    public bool IsShowRaycastTargetRect
    {
        get => layerHolder.IsShowRaycastTargetRect;
        set => layerHolder.IsShowRaycastTargetRect = value;
    }

    /// <summary>A change is running or waiting.</summary>
    public bool IsBusy => m_isChanging || m_screenReservations.Count > 0 || m_popupReservations.Count > 0;

    /// <summary>The open popups, the topmost last.</summary>
    public IReadOnlyList<PopupPresenterBase> Popups => m_popupPresenters;

    public virtual IDisposable InputGuard(string key) => m_inputGuard.Add(key);

    public virtual IEnumerator ScreenSetup(SceneSetting sceneSetting, ISceneController? sceneController)
    {
        m_currentSceneController = sceneController;
        foreach (var setting in sceneSetting.ScreenSettings)
        {
            var load = ResourceFolder.InstantiateAsync<ScreenPresenterBase>(setting.ScreenPresenterPath);
            yield return load;

            var presenter = load.Result;
            m_loadedScreens.Add(setting.ScreenName, presenter);
            presenter.SetSceneSetting(sceneSetting);
            presenter.SetScreenChangeMethod(this);
            layerHolder.GetLayerTransform(setting.TargetLayer).Add(presenter);
        }
        layerHolder.Setup();
    }

    public virtual IEnumerator ScreenCleanup(SceneSetting sceneSetting)
    {
        // A screen must not be taken from under the change that is bringing it in.
        yield return Wait.While(() => m_isChanging || m_screenReservations.Count > 0);
        foreach (var setting in sceneSetting.ScreenSettings)
        {
            if (!m_loadedScreens.TryGetValue(setting.ScreenName, out var presenter)) continue;

            yield return ScreenChange.Leave(presenter, m_currentSceneController);
            presenter.Destroy();
            m_loadedScreens.Remove(setting.ScreenName);
        }

        // The presenters leave their layers only at the end of the frame.
        yield return null;
        layerHolder.Setup();
    }

    public virtual void ClosePopup(PopupPresenterBase presenter) => m_popupPresenters.Remove(presenter);

    public override IEnumerator SoftwareReset()
    {
        m_screenReservations.Clear();
        m_popupReservations.Clear();
        foreach (var presenter in m_loadedScreens.Values.ToArray())
        {
            if (presenter.HasView) yield return presenter.Out();
            presenter.Destroy();
        }
        m_loadedScreens.Clear();
        m_popupPresenters.ForEach(popup => popup.Destroy());
        m_popupPresenters.Clear();
        yield return null;
    }

    protected override void OnAwoke()
    {
        foreach (var setting in popupSettings.Settings) m_popupSettings.Add(setting.Name, setting);
        layerHolder.Initialize(this);
        layerHolder.SetResolution(resolution);
        layerHolder.SetSafeArea(Screen.SafeArea);
    }

    protected override void OnUpdate()
    {
        if (m_isChanging) return;

        if (m_screenReservations.TryPop(out var screen)) StartRoutine(RunChange("LoadScreenAsync", ChangeScreen(screen)));
        else if (m_popupReservations.TryPop(out var popup)) StartRoutine(RunChange("LoadPopupAsync", OpenPopup(popup)));
    }

    /// <summary>However the change ends, input returns and the next one can run.</summary>
    private IEnumerator RunChange(string lockName, IEnumerator change)
    {
        m_isChanging = true;
        using (InputGuard(lockName))
        {
            yield return Routine.Catching(() => change, Log.Exception);
        }
        yield return null;
        m_isChanging = false;
    }

    private IEnumerator ChangeScreen(ScreenParameter request)
    {
        // Taken now and not at the end: a request that is made during this change notes the screen that it leaves.
        var current = request.ChangeType == ScreenChangeType.Additive ? null : m_currentScreenPresenter;
        if (current is not null) m_currentScreenPresenter = null;

        var next = request.ScreenSetting is { } setting ? m_loadedScreens[setting.ScreenName] : null;
        var change = new ScreenChange(request, current, next, m_currentSceneController);
        var hasFailed = false;
        yield return Routine.Catching(change.Run, exception =>
        {
            hasFailed = true;
            Log.Exception(exception);
        });

        if (hasFailed && change.HasCoveredScreen) yield return GlobalFade.In();
        if (!hasFailed && request is { ChangeType: ScreenChangeType.Switch, IsBack: false }) m_screenHistories.Push(request);
    }

    private IEnumerator OpenPopup(PopupParameter request)
    {
        var (setting, parameter) = request;
        var presenterLoad = ResourceFolder.InstantiateAsync<PopupPresenterBase>(setting.ScreenPresenterPath);
        var viewLoad = ResourceFolder.InstantiateAsync<PopupViewBase>(setting.ScreenViewPath);
        yield return presenterLoad;
        yield return viewLoad;

        var presenter = presenterLoad.Result;
        presenter.SetPopupChangeMethod(this);
        presenter.SetScreenChangeMethod(this);
        presenter.SetView(presenter.Add(viewLoad.Result));
        layerHolder.GetLayerTransform(setting.TargetLayer).Add(presenter);

        // On the stack and in an active layer before its phases, in which it may run routines of its own or close again.
        m_popupPresenters.Add(presenter);
        layerHolder.Setup();
        yield return presenter.Initialize(parameter);
        yield return presenter.In(parameter);
    }
}
