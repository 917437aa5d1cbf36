namespace Zefra.Effect;

/// <summary>The controls that every effect has.</summary>
public interface IEffectController
{
    /// <summary>What <see cref="EffectStopAction.Callback"/> calls.</summary>
    Action? StopActionCallback { get; set; }

    Action? OnDestroying { get; set; }

    void Play();

    /// <summary>Ends the effect gently, and performs its stop action.</summary>
    void Stop();

    /// <summary>Ends the effect at once, without its stop action.</summary>
    void Clear();

    void Pause();

    void Resume();

    void Restart();
}
