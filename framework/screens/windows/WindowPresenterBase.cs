/*
 * Holds a presenter's current view, runs its per-frame updates and passes on its requests to
 * navigate. The constructor adds an Updater component that shares the set of updatables, so a
 * member put in by EntryUpdatable is called each frame until RemoveUpdatable takes it out.
 * Subclasses supply the phases, and requests go to the object given through SetScreenChangeMethod.
 */
using System.Collections;
using Zefra.Scenes;

namespace Zefra.Screens;

/// <summary>The logic of a screen or a popup, with its view under it. Only a screen's requests to navigate are served.</summary>
public abstract class WindowPresenterBase : Node, IScreenChange, ISceneUpdatable
{
    /// <summary>
    /// The Updater holds this same set, so changes here take effect without telling it. Entering a
    /// member twice still gives it one update per frame, and removing an absent one does nothing.
    /// </summary>
    private readonly HashSet<ISceneUpdatable> m_updatebles = [];
    private WindowViewBase? m_viewBase;
    private IScreenChangeMethod? m_screenChangeMethod;

    protected WindowPresenterBase() => Add(new Updater(m_updatebles));

    /// <summary>None too when the view has been destroyed from outside.</summary>
    public WindowViewBase? ViewBase => m_viewBase is { IsDestroyed: false } ? m_viewBase : null;

    public bool HasView => ViewBase is not null;

    /// <summary>
    /// Null for a presenter that is not a screen; the navigation methods then pass that null as the
    /// requester.
    /// </summary>
    private ScreenPresenterBase? AsScreen => this as ScreenPresenterBase;

    /// <summary>
    /// Only swaps the reference. The view held before is not destroyed here, so the caller sees to
    /// that first.
    /// </summary>
    public void SetView(WindowViewBase? view) => m_viewBase = view;

    public void SetScreenChangeMethod(IScreenChangeMethod method) => m_screenChangeMethod = method;

    public abstract IEnumerator Initialize(ITransferParameter? parameter);

    public abstract IEnumerator In(ITransferParameter? parameter);

    public abstract IEnumerator Out();

    /// <summary>In place of the engine's hook: it runs only from the end of <see cref="In"/> until <see cref="Out"/>.</summary>
    public new virtual void OnUpdate() => ViewBase?.OnUpdate();

    /// <summary>
    /// Without a change method the request is dropped silently, as in the other three navigation
    /// methods.
    /// </summary>
    public void SwitchScreen(
        string screenName, IScreenTransferParameter? parameter = null, ScreenChangeOption option = ScreenChangeOption.Default,
        TransitionType transitionType = TransitionType.None, ITransitionMaterial? transitionMaterial = null) =>
        m_screenChangeMethod?.SwitchScreen(AsScreen, screenName, parameter, option, transitionType, transitionMaterial);

    public void AdditiveScreen(
        string screenName, IScreenTransferParameter? parameter = null, ScreenChangeOption option = ScreenChangeOption.Default,
        TransitionType transitionType = TransitionType.None, ITransitionMaterial? transitionMaterial = null) =>
        m_screenChangeMethod?.AdditiveScreen(AsScreen, screenName, parameter, option, transitionType, transitionMaterial);

    public void CloseScreen(
        ScreenChangeOption option = ScreenChangeOption.Default,
        TransitionType transitionType = TransitionType.None, ITransitionMaterial? transitionMaterial = null) =>
        m_screenChangeMethod?.CloseScreen(AsScreen, option, transitionType, transitionMaterial);

    public void BackScreen(
        ScreenChangeOption option = ScreenChangeOption.Default,
        TransitionType transitionType = TransitionType.None, ITransitionMaterial? transitionMaterial = null) =>
        m_screenChangeMethod?.BackScreen(AsScreen, option, transitionType, transitionMaterial);

    protected abstract IEnumerator OnInitialize(ITransferParameter? parameter);

    protected void EntryUpdatable(ISceneUpdatable updatable) => m_updatebles.Add(updatable);

    protected void RemoveUpdatable(ISceneUpdatable updatable) => m_updatebles.Remove(updatable);

    private sealed class Updater(HashSet<ISceneUpdatable> members) : Component
    {
        protected override void OnUpdate()
        {
            // An update may enter or remove members.
            foreach (var member in members.ToArray()) member.OnUpdate();
        }
    }
}
