using System.Collections;
using Zefra.Experimental.Easing;

namespace Zefra.Screens;

/// <summary>A transition that runs a value from 0 to 1 on the way in, and from 1 to 0 on the way out.</summary>
public abstract class TransitionMaterial(float duration) : ITransitionMaterial, IDisposable
{
    public const float DefaultDuration = 0.3f;

    protected readonly float m_duration = duration;

    public ScreenPresenterBase? CurrentScreen { get; private set; }

    public ScreenPresenterBase? NextScreen { get; private set; }

    public abstract TransitionScreenMode TransitionScreenMode { get; }

    protected bool HasBothScreens => CurrentScreen is not null && NextScreen is not null;

    public void SetCurrentScreen(ScreenPresenterBase currentScreen) => CurrentScreen = currentScreen;

    public void SetNextScreen(ScreenPresenterBase nextScreen) => NextScreen = nextScreen;

    public virtual IEnumerator Initialize() => Routines.OneFrame();

    public virtual IEnumerator In()
    {
        NextScreen?.ViewBase?.Active = true;
        yield return Run(0, 1);
    }

    public virtual IEnumerator Out() => Run(1, 0);

    public virtual void Dispose() { }

    /// <summary>The next screen has its view, which may be shown for some frames before <see cref="In"/> begins.</summary>
    internal virtual void PrepareIn() { }

    /// <summary>A view without a canvas group keeps its opacity.</summary>
    protected static void SetAlpha(ScreenPresenterBase? screen, float alpha) => screen?.ScreenView?.CanvasGroup?.Alpha = alpha;

    protected virtual void OnValueChanged(float value) { }

    private IEnumerator Run(float from, float to)
    {
        for (var time = 0f; time < m_duration;)
        {
            time += Time.Delta;
            OnValueChanged(EasingModule.Easing(EasingType.Linear, time, m_duration, from, to));
            yield return null;
        }
        OnValueChanged(to);
        yield return null;
    }
}
