/*
 * Seals a screen's three phases so that view and presenter take turns: the view goes first on the
 * way in, the subclass hook goes first on the way out. The presenter enters its own updates once
 * In is complete and withdraws them as Out begins.
 */
using System.Collections;
using Zefra.Scenes;

namespace Zefra.Screens;

/// <summary>A screen's presenter, which lives as long as its scene and has a view only while it is shown.</summary>
public abstract class ScreenPresenterBase : WindowPresenterBase
{
    public SceneSetting? SceneSetting { get; private set; }

    public ScreenViewBase? ScreenView => ViewBase as ScreenViewBase;

    public void SetSceneSetting(SceneSetting setting) => SceneSetting = setting;

    public sealed override IEnumerator Initialize(ITransferParameter? parameter)
    {
        yield return ViewBase?.Initialize(parameter);
        yield return OnInitialize(parameter);
    }

    public sealed override IEnumerator In(ITransferParameter? parameter)
    {
        yield return ViewBase?.In(parameter);
        yield return OnInScreen(parameter);
        EntryUpdatable(this);
    }

    public sealed override IEnumerator Out()
    {
        RemoveUpdatable(this);
        yield return OnOutScreen();
        yield return ViewBase?.Out();
        // The view goes only after its own exit has run, and clearing it leaves room for the next
        // appearance's view.
        ViewBase?.Destroy();
        SetView(null);
    }

    protected virtual IEnumerator OnInScreen(ITransferParameter? parameter) => Routines.OneFrame();

    protected virtual IEnumerator OnOutScreen() => Routines.OneFrame();
}
