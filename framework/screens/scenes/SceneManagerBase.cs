/*
 * Runs scene changes one at a time from a stack of requests. OnUpdate pops a request when no
 * change is running, RunChange puts the fades around it, and Change cleans up the old screens,
 * replaces the engine scene if needed, sets up the new screens and asks for the first one. The
 * current setting and controller outlive a change, because the next one needs them to take the old
 * scene down. InitializationPreProcessing has to come before ApplicationStart, which reads the
 * flag it stores.
 */
using System.Collections;
using Zefra.Resource;
using Zefra.Screens;

namespace Zefra.Scenes;

/// <summary>Changes scenes one at a time, the newest request first, and hands each to the screen manager.</summary>
public abstract class SceneManagerBase<T>(SceneSettingBundle sceneSettingBundle, LaunchSettingBase launchSetting)
    : SystemComponent<T> where T : SceneManagerBase<T>
{
    /// <summary>
    /// Two settings of the same name make ToDictionary throw during construction.
    /// </summary>
    private readonly Dictionary<string, SceneSetting> m_sceneSettings =
        sceneSettingBundle.Settings.ToDictionary(setting => setting.Name);

    /// <summary>
    /// Requests A and then B, both made while a change runs, are run as B and then A, so A's scene
    /// is the one that stays.
    /// </summary>
    private readonly Stack<SceneParameter> m_sceneReservations = [];
    private bool m_isChanging;
    private bool m_isReInitialization;
    private SceneSetting? m_currentSceneSetting;
    /// <summary>
    /// Null while the scene has no controller. A change within the same engine scene keeps it and
    /// does not initialize it again.
    /// </summary>
    private SceneControllerBase? m_currentSceneController;

    public ILaunchSetting LaunchSetting { get; private set; } = launchSetting;

    /// <summary>A change is running or waiting.</summary>
    public bool IsBusy => m_isChanging || m_sceneReservations.Count > 0;

    /// <summary>A scene with nothing in it, through which every change passes.</summary>
    protected abstract string EmptySceneName { get; }

    protected abstract IScreenManager ScreenManagerInterface { get; set; }

    public void SetLaunchSetting(ILaunchSetting setting) => LaunchSetting = setting;

    /// <exception cref="KeyNotFoundException">The bundle has no setting of that name.</exception>
    public void LoadSceneAsync(
        string sceneSettingName, ISceneChangeParameter? parameter = null, SceneChangeOption option = SceneChangeOption.Default) =>
        m_sceneReservations.Push(new(SceneChangeType.Load, m_sceneSettings[sceneSettingName], parameter, option));

    public override void InitializationPreProcessing(bool isReInitialization)
    {
        base.InitializationPreProcessing(isReInitialization);
        m_isReInitialization = isReInitialization;
    }

    public override void ApplicationStart()
    {
        var (scene, screen) = m_isReInitialization
            ? (LaunchSetting.ReInitializationScene, LaunchSetting.ReInitializationScreen)
            : (LaunchSetting.InitializationScene, LaunchSetting.InitializationScreen);
        var parameter = new DefaultSceneChangeParameter(screen, null);
        // These options replace the default: 4 | 8 = 12 lacks the bit 2 of GarbageCollection, so
        // this change does not collect.
        LoadSceneAsync(scene, parameter, SceneChangeOption.FadeIn | SceneChangeOption.FadeOut);
    }

    public override IEnumerator SoftwareReset()
    {
        DropController();
        yield return null;
    }

    protected override void OnUpdate()
    {
        if (m_isChanging || !m_sceneReservations.TryPop(out var request)) return;
        if (request.ChangeType == SceneChangeType.Load) StartRoutine(RunChange(request));
    }

    /// <summary>A change that fails still fades in, and lets the next one run.</summary>
    private IEnumerator RunChange(SceneParameter request)
    {
        m_isChanging = true;
        if (request.HasOption(SceneChangeOption.FadeOut)) yield return GlobalFade.Out();
        // If an exception escaped here, m_isChanging would stay true and OnUpdate would start no
        // further request.
        yield return Routine.Catching(() => Change(request), Log.Exception);
        if (request.HasOption(SceneChangeOption.FadeIn)) yield return GlobalFade.In();
        m_isChanging = false;
    }

    private IEnumerator Change(SceneParameter request)
    {
        var (setting, parameter) = (request.Setting, request.Parameter);
        // Two settings may share an engine scene; a change between them exchanges only the
        // screens. An empty scene name also stays in the loaded scene.
        var needsLoad = setting.SceneName != "" && setting.SceneName != Scene.Main.Name;

        // Checked before anything is taken down, so that the current scene goes on.
        if (needsLoad && !Scene.CanLoad(setting.SceneName)) throw new MissingContentException($"scene '{setting.SceneName}'");

        // The field still holds the setting being left, whose screens are the ones to clean up.
        if (m_currentSceneSetting is not null) yield return ScreenManagerInterface.ScreenCleanup(m_currentSceneSetting);

        // From here on, so that the next change cleans up after a set-up that has failed half way.
        m_currentSceneSetting = setting;
        if (needsLoad) yield return ReplaceScene(request);
        // Has to follow ReplaceScene, so that the screens get the new scene's controller, or null
        // if it has none.
        yield return ScreenManagerInterface.ScreenSetup(setting, m_currentSceneController);

        var firstScreen = parameter?.LaunchScreenName is { Length: > 0 } name ? name : setting.LaunchScreenName;
        // Not waited for: RunChange goes on to its fade in as soon as this call returns.
        ScreenManagerInterface.LoadScreen(setting, firstScreen, parameter?.ScreenTransferParameter, ScreenChangeOption.None);
    }

    private IEnumerator ReplaceScene(SceneParameter request)
    {
        if (m_currentSceneController is not null) yield return m_currentSceneController.DestroyScene();
        DropController();

        yield return Scene.LoadAsync(EmptySceneName);
        // The old controller's reference is cleared and its scene left by now, so what only they
        // held can be freed before the next scene loads.
        if (request.HasOption(SceneChangeOption.GarbageCollection)) GC.Collect();
        yield return Scene.LoadAsync(request.Setting.SceneName);
        if (request.Setting.SceneControllerPath == "") yield break;

        var load = ResourceFolder.InstantiateAsync<SceneControllerBase>(request.Setting.SceneControllerPath);
        yield return load;
        // Stored before Initialize runs, so that a controller whose initialization fails is still
        // destroyed by the next replacement.
        m_currentSceneController = Add(load.Result);
        yield return m_currentSceneController.Initialize(request.Parameter);
    }

    /// <summary>
    /// Clearing the field keeps a destroyed controller from reaching ScreenSetup when the next
    /// scene has none.
    /// </summary>
    private void DropController()
    {
        m_currentSceneController?.Destroy();
        m_currentSceneController = null;
    }
}
