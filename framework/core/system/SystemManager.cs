/*
 * Runs start-up once when the object starts, and a soft reset on request, each as a routine that
 * records its progress in Step. Both black out the screen, await the provider and report to
 * InitializationComplete, on failure too. The subclass then decides what to do, and calls
 * Execution to begin running.
 */
using System.Collections;
using Zefra.UI;

namespace Zefra;

/// <summary>Drives start-up and the soft reset behind the fader. Fading back in is the subclass's business.</summary>
public abstract class SystemManager<T> : SingletonBehaviour<T, SingletonDontDestroyPolicy> where T : SystemManager<T>
{
    private const int m_targetFrameRate = 30;
    private const float m_softwareResetFadeOutTime = 0.1f;

    private readonly Color m_softwareResetFadeOutColor = Color.Black;
    private readonly SystemProvider m_provider;

    protected SystemManager(SystemProvider provider) => m_provider = Add(provider);

    public enum eStep
    {
        InitializationWait,
        InitializationSuccess,
        InitializationFailed,
        SoftwareResetWait,
        ReInitializationWait,
        ReInitializationSuccess,
        ReInitializationFailed,
        Running,
    }

    public static bool IsSystemFading => Fader.IsFading;

    /// <summary>
    /// Begins as InitializationWait, the first value, so a reset asked for before start-up is
    /// ignored as well.
    /// </summary>
    public eStep Step { get; private set; }

    public int TargetFrameRate
    {
        get => Time.TargetFrameRate;
        set => Time.TargetFrameRate = value;
    }

    /// <summary>A scene to load in the middle of a soft reset; empty for none.</summary>
    public virtual string SoftwareResetScene { get; set; } = "";

    public static void SystemFadeOut(float duration, Color color) => Fader.FadeOut(duration, color);

    public static void SystemFadeIn(float duration, Color color) => Fader.FadeIn(duration, color);

    /// <summary>Resets and initialises the same components again. Ignored while that, or start-up, is under way.</summary>
    public void SoftwareReset()
    {
        // The failed steps are let through, so a reset also serves as a retry.
        if (Step is eStep.InitializationWait or eStep.SoftwareResetWait or eStep.ReInitializationWait) return;
        StartRoutine(RunSoftwareReset());
    }

    protected abstract void InitializationComplete(bool isValid, bool isReInitialization);

    /// <summary>
    /// The step changes first, so components already see Running while they start.
    /// </summary>
    protected void Execution()
    {
        Step = eStep.Running;
        m_provider.ApplicationStart();
    }

    /// <summary>
    /// An override that skips the base call leaves the frame rate unset.
    /// </summary>
    protected override void OnAwoke() => TargetFrameRate = m_targetFrameRate;

    protected override void OnDestroyed() { }

    protected override void OnStart() => StartRoutine(RunStartUp());

    private IEnumerator RunStartUp()
    {
        // A duration of zero, as there is nothing on show yet to fade from.
        SystemFadeOut(0, Color.Black);
        yield return m_provider.Initialization(false);
        Step = m_provider.IsValid ? eStep.InitializationSuccess : eStep.InitializationFailed;
        InitializationComplete(m_provider.IsValid, false);
    }

    private IEnumerator RunSoftwareReset()
    {
        Step = eStep.SoftwareResetWait;
        SystemFadeOut(m_softwareResetFadeOutTime, m_softwareResetFadeOutColor);
        // The reset must not begin before the screen is covered, or its effects would be seen.
        yield return Wait.While(() => IsSystemFading);
        yield return m_provider.SoftwareReset();
        // Comes between reset and initialisation, so components have let go of the old scene and
        // initialise in the new one.
        if (SoftwareResetScene != "") yield return Scene.LoadAsync(SoftwareResetScene);
        // Collects while the screen is covered, after the reset and the scene change have dropped
        // their objects.
        GC.Collect();

        Step = eStep.ReInitializationWait;
        yield return m_provider.Initialization(true);
        Step = m_provider.IsValid ? eStep.ReInitializationSuccess : eStep.ReInitializationFailed;
        InitializationComplete(m_provider.IsValid, true);
    }
}
