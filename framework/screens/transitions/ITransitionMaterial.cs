using System.Collections;

namespace Zefra.Screens;

/// <summary>How a transition treats the screen that is left.</summary>
public enum TransitionScreenMode
{
    /// <summary>It goes before the next one comes.</summary>
    Single,

    /// <summary>It goes after the next one has come.</summary>
    Coexist,

    /// <summary>It stays, under the next one.</summary>
    Overlay,
}

/// <summary>The animation of one screen change.</summary>
public interface ITransitionMaterial
{
    TransitionScreenMode TransitionScreenMode { get; }

    IEnumerator Initialize();

    IEnumerator In();

    /// <summary>Run only in the mode <see cref="TransitionScreenMode.Single"/>, before the next screen is known.</summary>
    IEnumerator Out();

    void SetCurrentScreen(ScreenPresenterBase currentScreen);

    void SetNextScreen(ScreenPresenterBase nextScreen);
}
