/*
 * Turns calls for screens and popups into reservations, which OnUpdate takes from the stacks one
 * by one while no change is running. Each call checks its scene and screen name first, so a
 * reservation refers to a setting that exists. A call from a presenter can also note that
 * presenter as the screen to leave; ChangeScreen picks the note up and clears it when the change
 * starts. The history grows only after a switch has succeeded, and BackScreen shortens it when it
 * makes its reservation.
 */
using Zefra.Scenes;

namespace Zefra.Screens;

// A request that cannot be served is logged and changes nothing.
public abstract partial class ScreenManagerBase<T>
{
    /// <summary>
    /// Filled from popupSettings in OnAwoke; a repeated name throws there.
    /// </summary>
    private readonly Dictionary<string, PopupSetting> m_popupSettings = [];
    private readonly Stack<ScreenParameter> m_screenReservations = [];
    private readonly Stack<PopupParameter> m_popupReservations = [];
    /// <summary>
    /// The top is the screen last switched to, and the one below it is where BackScreen leads.
    /// Additive and closing changes are not recorded.
    /// </summary>
    private readonly Stack<ScreenParameter> m_screenHistories = [];

    /// <summary>The screen that the next change leaves.</summary>
    private ScreenPresenterBase? m_currentScreenPresenter;

    public virtual void LoadScreen(
        SceneSetting sceneSetting, string screenName, IScreenTransferParameter? parameter, ScreenChangeOption option)
    {
        if (FindScreen(sceneSetting, screenName) is not { } screen) return;

        m_screenHistories.Clear();
        // Removes just this flag, so that the change does not run the global fade-out; a FadeIn
        // flag stays in effect.
        option &= ~ScreenChangeOption.FadeOut;
        m_screenReservations.Push(new(ScreenChangeType.Switch, screen, parameter, option, TransitionType.Custom, null));
    }

    /// <summary>Names no screen to leave, so those that are shown stay.</summary>
    public void SwitchScreen(
        SceneSetting sceneSetting, string screenName, IScreenTransferParameter? parameter,
        ScreenChangeOption option, TransitionType transitionType, ITransitionMaterial? transitionMaterial)
    {
        if (FindScreen(sceneSetting, screenName) is not { } screen) return;

        m_screenReservations.Push(new(ScreenChangeType.Switch, screen, parameter, option, transitionType, transitionMaterial));
    }

    public virtual void SwitchScreen(
        ScreenPresenterBase? presenter, string screenName, IScreenTransferParameter? parameter,
        ScreenChangeOption option, TransitionType transitionType, ITransitionMaterial? transitionMaterial)
    {
        // The name is checked before the presenter is noted. Otherwise an unknown name would leave
        // a note behind, and a later change would take out the wrong screen.
        if (SceneOf(presenter) is not { } scene || FindScreen(scene, screenName) is null) return;

        m_currentScreenPresenter = presenter;
        SwitchScreen(scene, screenName, parameter, option, transitionType, transitionMaterial);
    }

    public void AdditiveScreen(
        SceneSetting sceneSetting, string screenName, IScreenTransferParameter? parameter,
        ScreenChangeOption option, TransitionType transitionType, ITransitionMaterial? transitionMaterial)
    {
        if (FindScreen(sceneSetting, screenName) is not { } screen) return;

        m_screenReservations.Push(new(ScreenChangeType.Additive, screen, parameter, option, transitionType, transitionMaterial));
    }

    public virtual void AdditiveScreen(
        ScreenPresenterBase? presenter, string screenName, IScreenTransferParameter? parameter,
        ScreenChangeOption option, TransitionType transitionType, ITransitionMaterial? transitionMaterial)
    {
        // The presenter only supplies the scene and is not noted, since an additive change leaves
        // no screen.
        if (SceneOf(presenter) is not { } scene) return;

        AdditiveScreen(scene, screenName, parameter, option, transitionType, transitionMaterial);
    }

    public virtual void CloseScreen(
        ScreenPresenterBase? presenter,
        ScreenChangeOption option, TransitionType transitionType, ITransitionMaterial? transitionMaterial)
    {
        if (SceneOf(presenter) is null) return;

        m_currentScreenPresenter = presenter;
        // Without a screen setting ChangeScreen finds no next screen, so the change only takes the
        // noted one out.
        m_screenReservations.Push(new(ScreenChangeType.Close, null, null, option, transitionType, transitionMaterial));
    }

    public virtual void BackScreen(
        ScreenPresenterBase? presenter,
        ScreenChangeOption option, TransitionType transitionType, ITransitionMaterial? transitionMaterial)
    {
        // Going back needs the present screen and one before it; with fewer the call is ignored
        // without a log entry.
        if (SceneOf(presenter) is null || m_screenHistories.Count < 2) return;

        m_currentScreenPresenter = presenter;
        // With the history A, B this removes B and reserves A, using the type of transition that
        // led to B. A is still on the stack, and ChangeScreen does not push a request made by
        // AsBack, so it is not recorded twice.
        var undone = m_screenHistories.Pop();
        m_screenReservations.Push(m_screenHistories.Peek().AsBack(option, undone.TransitionType, transitionMaterial));
    }

    public void ShowPopup(string popupName, IPopupTransferParameter? parameter = null)
    {
        // Popups wait until no screen reservation is left. If A and then B are requested before
        // the next update, B opens first and A ends up last in Popups.
        if (m_popupSettings.TryGetValue(popupName, out var popup)) m_popupReservations.Push(new(popup, parameter));
        else Log.Error($"There is no popup '{popupName}'.");
    }

    private static SceneSetting? SceneOf(ScreenPresenterBase? presenter)
    {
        // Covers both a missing presenter and one that has no scene; callers stop on null.
        if (presenter?.SceneSetting is null) Log.Error("Only a screen of a scene can ask for a screen change.");
        return presenter?.SceneSetting;
    }

    private static ScreenSetting? FindScreen(SceneSetting scene, string screenName)
    {
        // Logs here, so that callers only have to return on null.
        var screen = scene.FindScreenSetting(screenName);
        if (screen is null) Log.Error($"The scene '{scene.Name}' has no screen '{screenName}'.");
        return screen;
    }
}
