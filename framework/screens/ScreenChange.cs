/*
 * Carries out one screen change as a routine that the screen manager runs. In Single mode the
 * current screen leaves before the next one is initialised and enters; in the other modes both
 * exist while the transition plays, and the current one leaves afterwards or stays. A global fade
 * can replace either half of the transition. The manager reads HasCoveredScreen after a failure to
 * decide whether it must fade in again.
 */
using System.Collections;
using Zefra.Resource;
using Zefra.Scenes;

namespace Zefra.Screens;

/// <summary>One change from a screen to another: the order of their phases, the transition and the fades.</summary>
internal sealed class ScreenChange(
    ScreenParameter request, ScreenPresenterBase? current, ScreenPresenterBase? next, ISceneController? controller)
{
    /// <summary>
    /// A global fade-out rules out a transition, so Mode is then Single and the screens change one
    /// after the other.
    /// </summary>
    private readonly ITransitionMaterial? _transition = request.HasOption(ScreenChangeOption.FadeOut)
        ? null
        : TransitionMaterialFactory.Create(request.TransitionType, request.TransitionMaterial);

    /// <summary>The change has faded the screen out and not yet in again.</summary>
    public bool HasCoveredScreen { get; private set; }

    private TransitionScreenMode Mode => _transition?.TransitionScreenMode ?? TransitionScreenMode.Single;

    private bool FadesIn => request.HasOption(ScreenChangeOption.FadeIn);

    /// <summary>Takes a screen out, if it is shown.</summary>
    public static IEnumerator Leave(ScreenPresenterBase? screen, ISceneController? controller)
    {
        // Makes a second call harmless for a screen without a view; the controller is not told
        // either.
        if (screen is not { HasView: true }) yield break;

        yield return screen.Out();
        yield return controller?.OutScreen();
    }

    public IEnumerator Run()
    {
        // The view is made first, so that a missing template leaves the current screen as it is.
        var view = next is null ? null : ResourceFolder.InstantiateAsync<WindowViewBase>(request.ScreenSetting!.ScreenViewPath);
        if (view is not null) yield return view;

        yield return BeginTransition();
        if (Mode == TransitionScreenMode.Single) yield return Leave(current, controller);
        if (view is not null) yield return InitializeNext(next!, view.Result);
        if (Mode == TransitionScreenMode.Single) yield return EnterNext();
        else yield return ChangeSideBySide();

        if (FadesIn) yield return GlobalFade.In();
        else if (Mode == TransitionScreenMode.Single && _transition is not null) yield return _transition.In();
    }

    private IEnumerator BeginTransition()
    {
        // Set before the fade starts, so that a failure in the middle of it also counts as
        // covered.
        HasCoveredScreen = request.HasOption(ScreenChangeOption.FadeOut) || _transition is FadeTransitionMaterial;
        if (request.HasOption(ScreenChangeOption.FadeOut)) yield return GlobalFade.Out();
        if (_transition is null) yield break;

        yield return _transition.Initialize();
        if (current is { HasView: true } && current != next) _transition.SetCurrentScreen(current);
        if (Mode == TransitionScreenMode.Single) yield return _transition.Out();
    }

    private IEnumerator InitializeNext(ScreenPresenterBase screen, WindowViewBase view)
    {
        // A screen that was overlapped still has the view of its last appearance.
        yield return Leave(screen, controller);
        // An overlay or an additional screen has to lie above those that stay; an ordinary switch
        // keeps the order.
        if (Mode == TransitionScreenMode.Overlay || request.ChangeType == ScreenChangeType.Additive)
        {
            screen.SiblingIndex = int.MaxValue;
        }

        // With a transition the new view starts hidden, and EnterNext activates it at the latest.
        view.Active = _transition is null;
        screen.SetView(screen.Add(view));
        _transition?.SetNextScreen(screen);
        // Prepares only what will be played: with FadeIn the transition's own In is skipped.
        if (!FadesIn) (_transition as TransitionMaterial)?.PrepareIn();
        yield return screen.Initialize(request.Parameter);
    }

    private IEnumerator ChangeSideBySide()
    {
        // A mode other than Single comes only from a transition, so there is one here.
        if (!FadesIn) yield return _transition!.In();

        // After an overlay switch the current screen keeps its view, which InitializeNext removes
        // when that screen appears again. If current and next are the same, the old view has
        // already left, and leaving once more would take out the new one.
        var currentGoes = Mode == TransitionScreenMode.Coexist || request.ChangeType == ScreenChangeType.Close;
        if (currentGoes && current != next) yield return Leave(current, controller);
        yield return EnterNext();
    }

    private IEnumerator EnterNext()
    {
        // A close has no next screen, and so no screen setting either.
        if (next is null) yield break;

        next.ViewBase?.Active = true;
        yield return next.In(request.Parameter);
        yield return controller?.InScreen(request.ScreenSetting!.ScreenName);
    }
}
