/*
 * Checks the order in which a SystemManager takes its components through start-up and reset, and
 * how it copes with failures; further tests cover single instances, the fader and the state
 * machine. Start builds a manager from templates and runs the host until start-up has succeeded or
 * failed. Manager and its Worker components write to the same _calls list, so comparing it shows
 * how their phases interleave. A Worker can be told to throw in one phase.
 */
using System.Collections;
using Zefra.UI;

namespace Zefra.Tests;

public sealed class SystemManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _calls = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Components_go_through_each_phase_together_and_two_reset_requests_run_one_reset()
    {
        var manager = Start(() => new Worker<int>("a", _calls), () => new Worker<long>("b", _calls));
        // Worker waits a frame between begins and ends, so both begin before either ends: the
        // manager runs the routines side by side, and the dependent phase waits for both.
        string[] initialisation = ["a pre", "b pre", "a begins", "b begins", "a ends", "b ends", "a dependent", "b dependent"];
        string[] start = ["complete True", "a start", "b start"];
        Assert.Equal([.. initialisation, .. start], _calls);

        _calls.Clear();
        manager.SoftwareReset();
        manager.SoftwareReset();
        _host.RunUntil(() => manager.Step == Manager.eStep.Running);

        string[] reset = ["a reset", "b reset", "a resetting", "b resetting", "a reset done", "b reset done"];
        // The reset leads into the whole of start-up again, up to ApplicationStart.
        Assert.Equal([.. reset, .. initialisation, .. start], _calls);
    }

    [Theory]
    [InlineData("pre")]
    [InlineData("begins")]
    [InlineData("ends")]
    [InlineData("dependent")]
    public void A_component_that_throws_fails_start_up_without_holding_it_and_a_reset_tries_again(string phase)
    {
        // Faults are then kept by the host for TakeFaults and do not end the test.
        _host.ThrowsFaults = false;
        var broken = new Worker<int>("a", _calls) { FailsIn = phase };
        var manager = Start(() => broken, () => new Worker<long>("b", _calls));
        Assert.Equal(Manager.eStep.InitializationFailed, manager.Step);
        // b goes through all four phases even when a threw in an earlier one; the failure shows up
        // at the end, as complete False.
        Assert.Equal(["b pre", "b begins", "b ends", "b dependent"], _calls.Where(call => call.StartsWith('b')));
        Assert.DoesNotContain($"a {phase}", _calls);
        Assert.Equal("complete False", _calls[^1]);
        Assert.Single(_host.TakeFaults());

        broken.FailsIn = null;
        manager.SoftwareReset();
        _host.RunUntil(() => manager.Step == Manager.eStep.Running);
        Assert.Equal(["complete True", "a start", "b start"], _calls.TakeLast(3));
    }

    [Theory]
    [InlineData("start")]
    [InlineData("reset")]
    [InlineData("resetting")]
    [InlineData("reset done")]
    public void A_component_that_throws_after_start_up_holds_up_neither_the_others_nor_the_reset(string phase)
    {
        _host.ThrowsFaults = false;
        var manager = Start(() => new Worker<int>("a", _calls) { FailsIn = phase }, () => new Worker<long>("b", _calls));
        if (phase != "start")
        {
            manager.SoftwareReset();
            _host.RunUntil(() => manager.Step == Manager.eStep.Running);
        }

        Assert.Equal(Manager.eStep.Running, manager.Step);
        Assert.Contains($"b {phase}", _calls);
        Assert.DoesNotContain($"a {phase}", _calls);
        string[] started = phase == "start" ? ["complete True", "b start"] : ["complete True", "a start", "b start"];
        // Looks from the last complete True on, since after a reset the list holds two start-ups.
        Assert.Equal(started, _calls[_calls.LastIndexOf("complete True")..]);
        Assert.Single(_host.TakeFaults());
    }

    [Fact]
    public void An_empty_template_fails_start_up_before_any_phase()
    {
        Start(() => new Worker<int>("a", _calls), null);

        // The valid first template gets no phase either: the templates are dealt with before the
        // first phase begins.
        Assert.Equal(["complete False"], _calls);
    }

    [Fact]
    public void A_template_that_throws_fails_start_up_and_is_tried_again_by_a_reset()
    {
        _host.ThrowsFaults = false;
        var attempts = 0;
        // The counter lets the second call through, so the reset has to call the template again.
        var manager = Start(
            () => new Worker<int>("a", _calls),
            () => ++attempts == 1 ? throw new IOException() : new Worker<long>("b", _calls));
        Assert.Equal(["complete False"], _calls);
        Assert.Single(_host.TakeFaults());

        manager.SoftwareReset();

        _host.RunUntil(() => manager.Step == Manager.eStep.Running);
        Assert.Equal(["a start", "b start"], _calls.TakeLast(2));
    }

    [Fact]
    public void A_second_instance_destroys_itself()
    {
        var (first, second) = (Scene.Main.Add(new Worker<int>("a", _calls)), Scene.Main.Add(new Worker<int>("b", _calls)));
        _host.Step();

        Assert.Same(first, Worker<int>.Instance);
        Assert.Equal((true, Scene.Persistent), (second.IsDestroyed, first.Scene));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_fade_of_no_length_ends_even_while_time_stands_still_and_the_cover_stops_the_pointer(float duration)
    {
        var events = new List<FaderEvent.eType>();
        Fader.Event.Raised += events.Add;
        Time.Scale = 0;

        Fader.FadeOut(duration, Color.Black);
        _host.Step(2);
        // With time at a standstill a fade of 0 or -1 seconds has to end by itself, and the cover
        // it leaves is hit at the middle of the screen.
        Assert.True(!Fader.IsFading && Ui.IsOver(Screen.Size / 2));
        Assert.Equal(Color.Black, Fader.ColorFaderInstance.Find<Box>()!.Color);

        Time.Scale = 1;
        Fader.FadeIn(0.5f, Color.Black);
        _host.RunFor(0.6f);
        Assert.False(Ui.IsOver(Screen.Size / 2));
        // The fade out raised 2 and 3, the fade in 0 and 1.
        Assert.Equal([2, 3, 0, 1], events.Cast<int>());
    }

    [Fact]
    public void A_state_that_changes_and_repeats_hands_over_within_one_step()
    {
        var machine = new StateMachine();
        machine.Init(
        [
            new(null, _ => { machine.Change(1); machine.OnRepeat(); }, _ => _calls.Add("end 0")),
            new(_ => _calls.Add("init 1"), _ => _calls.Add("main 1"), null),
        ], 0);

        machine.Main(0);
        machine.Change(1);
        machine.Main(0);

        // State 0 changes and repeats, so the first Main ends it, then enters and runs state 1.
        // Changing to the state already running neither ends nor enters it, so the second Main
        // adds main 1 alone.
        Assert.Equal(["end 0", "init 1", "main 1", "main 1"], _calls);
    }

    private Manager Start(params Func<SceneObject>?[] templates)
    {
        var manager = Scene.Main.Add(new Manager(new DefaultSystemProvider(templates), _calls));
        // Waits for start-up to be over and not for Running, which a failed start-up does not
        // reach.
        _host.RunUntil(() => manager.Step != Manager.eStep.InitializationWait);
        return manager;
    }

    private sealed class Manager(SystemProvider provider, List<string> calls) : SystemManager<Manager>(provider)
    {
        protected override void InitializationComplete(bool isValid, bool isReInitialization)
        {
            calls.Add($"complete {isValid}");
            if (isValid) Execution();
        }
    }

    /// <summary>One class for each <typeparamref name="TKind"/>, since a class has only one instance.</summary>
    private sealed class Worker<TKind>(string name, List<string> calls) : SystemComponent<Worker<TKind>>
    {
        /// <summary>The phase that throws in place of noting itself.</summary>
        public string? FailsIn { get; set; }

        public override void InitializationPreProcessing(bool isReInitialization) => Note("pre");

        public override IEnumerator Initialization(bool isReInitialization)
        {
            Note("begins");
            // Set before the pause, so a worker that throws at ends is already marked valid and
            // fails start-up all the same.
            IsValid = true;
            yield return null;
            Note("ends");
        }

        public override IEnumerator InitializationDependent(bool isReInitialization)
        {
            Note("dependent");
            yield break;
        }

        public override void ApplicationStart() => Note("start");

        public override void SoftwareResetPreProcessing() => Note("reset");

        public override IEnumerator SoftwareReset()
        {
            Note("resetting");
            yield return null;
        }

        public override void SoftwareResetPostProcessing() => Note("reset done");

        /// <summary>
        /// The argument is evaluated before Add runs, so a throw leaves no entry.
        /// </summary>
        private void Note(string phase) => calls.Add(phase == FailsIn ? throw new InvalidOperationException(phase) : $"{name} {phase}");
    }
}
