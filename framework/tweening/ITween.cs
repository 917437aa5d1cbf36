using Zefra.Experimental.Easing;

namespace Zefra.Experimental.Tweening;

public enum LoopType
{
    /// <summary>Every pass runs from the start value to the end value.</summary>
    Repeat,

    /// <summary>Passes run forwards and backwards by turns.</summary>
    PingPong,
}

/// <summary>A tween of any type: the steps that its manager takes it through, and its settings, which chain.</summary>
public interface ITween
{
    bool CanStart { get; }

    bool IsDelayTime { get; }

    /// <summary>The current pass has time left.</summary>
    bool IsPlaying { get; }

    /// <summary>Another pass follows the current one.</summary>
    bool CanLoop { get; }

    bool CanKill { get; }

    /// <summary>Advances the clock by a frame.</summary>
    void Update();

    void DoStart();

    /// <summary>Writes the value for the current time, or finishes the pass.</summary>
    void Execute();

    void NextLoop();

    void DoComplete();

    /// <summary>Only reads well at the end of a chain: a tween runs once it has been entered.</summary>
    ITween Play();

    ITween SetEasingType(EasingType easingType);

    ITween OnStart(Action callback);

    ITween OnRestart(Action callback);

    /// <summary>The seconds of one pass.</summary>
    ITween Time(float duration);

    ITween Delay(float delay);

    /// <summary>The number of passes; a negative one is endless.</summary>
    ITween Loop(int loopCount);

    ITween SetLoopType(LoopType loopType);
}
