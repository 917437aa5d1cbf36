/*
 * Passes each control on to all its emitters and keeps IsPlaying in step, which the base class
 * needs to watch for the end.
 */
namespace Zefra.Effect;

/// <summary>An effect made of particle emitters, which it carries.</summary>
public sealed class ParticleSystemController : EffectControllerBase
{
    private readonly List<ParticleEmitter> m_particles;

    public ParticleSystemController(params ParticleEmitter[] particles)
    {
        m_particles = [.. particles];
        // Emitters must wait for Play, or m_playOnAwake would have no say.
        foreach (var emitter in particles) Add(emitter).PlaysOnEnable = false;
    }

    /// <summary>
    /// With no emitters this is true at once.
    /// </summary>
    public override bool IsFinished => !m_particles.Exists(emitter => emitter.IsAlive);

    public override void Play()
    {
        m_particles.ForEach(emitter => emitter.Play());
        IsPlaying = true;
    }

    public override void Stop()
    {
        m_particles.ForEach(emitter => emitter.Stop());
        // ExecuteStopAction clears IsPlaying, so a second Stop does not repeat the action.
        if (IsPlaying) ExecuteStopAction();
    }

    public override void Clear()
    {
        m_particles.ForEach(emitter => emitter.Clear());
        IsPlaying = false;
    }

    public override void Pause()
    {
        m_particles.ForEach(emitter => emitter.Pause());
        // Halts the base class's countdown and its check for the end.
        IsPlaying = false;
    }

    public override void Resume() => Play();

    public override void Restart()
    {
        Clear();
        Play();
    }
}
