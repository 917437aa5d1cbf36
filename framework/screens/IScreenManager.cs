using System.Collections;
using Zefra.Scenes;

namespace Zefra.Screens;

/// <summary>The screen manager, as a scene change sees it.</summary>
public interface IScreenManager
{
    /// <summary>Keeps the pointer from every layer until the result is disposed.</summary>
    IDisposable InputGuard(string key);

    /// <summary>Shows a scene's first screen, and begins a new history with it.</summary>
    void LoadScreen(SceneSetting sceneSetting, string screenName, IScreenTransferParameter? parameter, ScreenChangeOption option);

    /// <summary>Makes the presenters of a scene's screens, without views.</summary>
    IEnumerator ScreenSetup(SceneSetting sceneSetting, ISceneController? sceneController);

    IEnumerator ScreenCleanup(SceneSetting sceneSetting);
}

/// <summary>The screen manager, as a presenter sees it. Every request is only queued.</summary>
public interface IScreenChangeMethod
{
    void SwitchScreen(
        ScreenPresenterBase? presenter, string screenName, IScreenTransferParameter? parameter,
        ScreenChangeOption option, TransitionType transitionType, ITransitionMaterial? transitionMaterial);

    /// <summary>Opens a screen and leaves the others as they are.</summary>
    void AdditiveScreen(
        ScreenPresenterBase? presenter, string screenName, IScreenTransferParameter? parameter,
        ScreenChangeOption option, TransitionType transitionType, ITransitionMaterial? transitionMaterial);

    void CloseScreen(
        ScreenPresenterBase? presenter,
        ScreenChangeOption option, TransitionType transitionType, ITransitionMaterial? transitionMaterial);

    /// <summary>Goes back by the type of transition that led here, whatever type is given.</summary>
    void BackScreen(
        ScreenPresenterBase? presenter,
        ScreenChangeOption option, TransitionType transitionType, ITransitionMaterial? transitionMaterial);
}

public interface IPopupCloseMethod
{
    void ClosePopup(PopupPresenterBase presenter);
}
