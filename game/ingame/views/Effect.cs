/*
 * Switches a group of animators and emitters on and off as one object, inactive until Play and
 * again after Stop.
 */
namespace Quarra;

/// <summary>Particles and animated pictures that show only while they play, and pause together.</summary>
public sealed class Effect : SceneObject
{
    private bool _isPausing;

    public Effect() => Active = false;

    /// <summary>From the beginning.</summary>
    public void Play()
    {
        // Clears a leftover pause; otherwise the next Pause would be taken for a repeat and
        // ignored.
        Stop();
        Active = true;
        foreach (var animator in FindAll<Animator>())
        {
            // A pause may have left the speed at 0.
            animator.Speed = 1;
            animator.Play(animator.InitialState!);
        }
    }

    public void Stop() => (Active, _isPausing) = (false, false);

    public void Pause() => SetPausing(true);

    public void Resume() => SetPausing(false);

    private void SetPausing(bool isPausing)
    {
        // Skips hidden effects and repeated calls, so Resume without a pause does not play the
        // emitters again.
        if (!Active || _isPausing == isPausing) return;
        _isPausing = isPausing;
        foreach (var animator in FindAll<Animator>()) animator.Speed = isPausing ? 0 : 1;
        foreach (var emitter in FindAll<ParticleEmitter>())
        {
            if (isPausing) emitter.Pause();
            else emitter.Play();
        }
    }
}
