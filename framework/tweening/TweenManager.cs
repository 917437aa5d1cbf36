using System.Collections;

namespace Zefra.Experimental.Tweening;

/// <summary>Drives each tween by a routine on its own object, so they all stop when that is deactivated or destroyed.</summary>
public sealed class TweenManager : Component
{
    private readonly Dictionary<ITween, Routine> m_tweens = [];

    static TweenManager() => Statics.OnReset(() => Instance = null);

    /// <summary>The manager that was created last; the shortcuts use it.</summary>
    public static TweenManager? Instance { get; private set; }

    public FloatTween CreateTween(Func<float> getter, Action<float> setter)
    {
        var tween = new FloatTween(getter, setter);
        Entry(tween);
        return tween;
    }

    /// <summary>The tween starts in the next frame, so that the settings chained to this call are all in place.</summary>
    public void Entry(ITween tween)
    {
        if (m_tweens.ContainsKey(tween)) throw new InvalidOperationException("This tween is running already.");
        m_tweens.Add(tween, StartRoutine(Run(tween)));
    }

    protected override void OnCreate() => Instance = this;

    private IEnumerator Run(ITween tween)
    {
        yield return null;
        yield return Routine.Catching(() => Play(tween), Log.Exception);
        m_tweens.Remove(tween);
    }

    private static IEnumerator Play(ITween tween)
    {
        yield return WaitForStart(tween);
        tween.DoStart();
        yield return WaitForDelay(tween);
        tween.Update();

        while (!tween.CanKill)
        {
            tween.Update();
            tween.Execute();
            yield return null;
            if (tween.IsPlaying) continue;

            var canLoop = tween.CanLoop;
            tween.DoComplete();
            if (!canLoop) break;

            tween.NextLoop();
            yield return null;
        }
    }

    private static Wait WaitForStart(ITween tween) => Wait.Until(() => tween.CanStart);

    private static IEnumerator WaitForDelay(ITween tween)
    {
        for (tween.Update(); tween.IsDelayTime; tween.Update()) yield return null;
    }
}
