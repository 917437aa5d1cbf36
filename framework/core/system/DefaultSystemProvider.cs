/*
 * Creates the system components and takes them through the phases of start-up and reset.
 * Initialization comes first and alone decides validity; the other phases only run over the
 * components it has made. An exception in a phase is logged and remembered, and the remaining
 * components still get their turn.
 */
using System.Collections;

namespace Zefra;

/// <summary>Makes the components once from a list of templates; their routines run side by side, in list order.</summary>
public sealed class DefaultSystemProvider(params Func<SceneObject>?[] m_systemComponentTemplates) : SystemProvider
{
    private readonly List<ISystemComponent> m_systemComponents = [];
    private bool m_isValid;
    /// <summary>
    /// Set by a failure in any phase but cleared only when an initialisation begins, so a failed
    /// reset does not spoil the initialisation after it.
    /// </summary>
    private bool m_hasThrown;

    public override bool IsValid => m_isValid;

    public override IEnumerator Initialization(bool isReInitialization)
    {
        (m_isValid, m_hasThrown) = (false, false);
        Log.Guard(CreateComponents);
        // With a component missing no phase is run at all, and the provider stays invalid.
        if (m_systemComponents.Count < m_systemComponentTemplates.Length) yield break;

        InOrder(component => component.InitializationPreProcessing(isReInitialization));
        // Every first routine has to finish before a dependent one starts, so the second round can
        // rely on the results of the first.
        yield return SideBySide(component => component.Initialization(isReInitialization));
        yield return SideBySide(component => component.InitializationDependent(isReInitialization));
        m_isValid = !m_hasThrown && m_systemComponents.TrueForAll(component => component.IsValid);
    }

    public override void ApplicationStart() => InOrder(component => component.ApplicationStart());

    public override IEnumerator SoftwareReset()
    {
        InOrder(component => component.SoftwareResetPreProcessing());
        yield return SideBySide(component => component.SoftwareReset());
        InOrder(component => component.SoftwareResetPostProcessing());
    }

    /// <summary>Stops at a template that is empty or throws; the next initialisation goes on from there.</summary>
    private void CreateComponents()
    {
        // The count doubles as the place to resume: with three templates and one component made,
        // it goes on from the second.
        foreach (var template in m_systemComponentTemplates[m_systemComponents.Count..])
        {
            if (template is null || Add(template()).Get<ISystemComponent>() is not { } component) return;
            m_systemComponents.Add(component);
        }
    }

    private void InOrder(Action<ISystemComponent> phase)
    {
        foreach (var component in m_systemComponents)
        {
            try
            {
                phase(component);
            }
            catch (Exception exception)
            {
                OnPhaseFailed(exception);
            }
        }
    }

    private Wait SideBySide(Func<ISystemComponent, IEnumerator> phase)
    {
        // The conversion starts all of the routines at once, before the wait is returned.
        var routines = m_systemComponents.ConvertAll(each => StartRoutine(Routine.Catching(() => phase(each), OnPhaseFailed)));
        return Wait.Until(() => routines.TrueForAll(routine => routine.IsDone));
    }

    private void OnPhaseFailed(Exception exception)
    {
        m_hasThrown = true;
        Log.Exception(exception);
    }
}
