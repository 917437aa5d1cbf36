/*
 * Runs particle effects in a headless host and checks when they emit, stop and go away. Effects
 * stands in the scene as a manager that makes copies from named templates, while the other tests
 * add a controller directly. Particle counts show whether an effect has played, and the stop
 * action shows how it ended.
 */
using Zefra.Effect;

namespace Zefra.Tests;

public sealed class EffectTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Effects _effects = Scene.Main.Add(new Effects());

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Copies_of_the_first_template_of_a_name_play_out_and_leave_the_registry()
    {
        _effects.Register("pop", () => new ParticleSystemController(Burst()) { m_stopAction = EffectStopAction.Destroy });
        _effects.Register("pop", () => new ParticleSystemController());

        var copies = new[] { _effects.GetEffect("pop")!, _effects.GetEffect("pop")! };
        _host.Step(3);
        // Five particles in each copy prove that the second registration, which has no burst, did
        // not replace the first.
        Assert.Equal([5, 5], _effects.Instances.Select(Particles));

        _host.RunFor(1);
        Assert.All(copies, copy => Assert.True(copy.IsDestroyed));
        Assert.Empty(_effects.Instances);

        _effects.Unregister("pop");
        Assert.Null(_effects.GetEffect("pop"));
    }

    [Fact]
    public void A_timed_play_does_not_count_a_pause_and_stops_once()
    {
        var stops = 0;
        var fountain = Scene.Main.Add(new ParticleSystemController(new ParticleEmitter { Rate = 30 })
        {
            m_playOnAwake = false,
            m_stopAction = EffectStopAction.Callback,
            StopActionCallback = () => stops++,
        });
        _host.RunFor(1);
        Assert.Equal(0, Particles(fountain));

        fountain.PlayWithDuration(2);
        _host.RunFor(1);
        fountain.Pause();
        _host.RunFor(5);
        fountain.Resume();
        _host.RunFor(0.9f);
        // One second before the pause and 0.9 after it make 1.9 of the 2 seconds; the five paused
        // seconds do not count.
        Assert.Equal((true, 0), (fountain.IsPlaying, stops));

        _host.RunFor(0.2f);
        // At 2.1 seconds the play has stopped and called back, but it is not finished until a
        // later moment. The callback must not run again then.
        Assert.Equal((false, 1, false), (fountain.IsPlaying, stops, fountain.IsFinished));
        _host.RunFor(1);
        Assert.Equal((1, true), (stops, fountain.IsFinished));
    }

    [Fact]
    public void A_restart_begins_afresh_and_clearing_skips_the_stop_action()
    {
        var effect = Scene.Main.Add(new ParticleSystemController(Burst()) { m_stopAction = EffectStopAction.Disable });
        _host.Step(2);

        effect.Restart();
        _host.Step(2);
        // A restart that kept the old particles would show ten.
        Assert.Equal(5, Particles(effect));

        effect.Clear();
        _host.Step(2);
        // Still active, so Clear did not run the Disable action; the full play below does.
        Assert.Equal((0, true), (Particles(effect), effect.Active));

        effect.Play();
        _host.RunFor(1);
        Assert.False(effect.Active);
    }

    private static ParticleEmitter Burst() => new() { Burst = 5 };

    private static int Particles(EffectControllerBase effect) => effect.Get<ParticleEmitter>()!.ParticleCount;

    private sealed class Effects : EffectManagerBase<Effects>;
}
