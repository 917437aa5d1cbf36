/*
 * Pins down the frame in which routines, tasks, tweens, clips, touches and contacts take effect.
 * Time moves as a test steps the headless host or runs it for some seconds, at 30 frames a second.
 * Callbacks note the frame or a name in a list, which is then compared whole, order included.
 * xUnit builds and disposes a new instance for each test, so the host starts again at frame 0.
 */
using System.Collections;

namespace Engine.Tests;

public sealed class TimingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _owner = Scene.Main.Add(new SceneObject());
    private readonly List<int> _frames = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_dies_with_its_object()
    {
        _owner.StartRoutine(Steps());
        Assert.Equal([0], _frames);

        _host.Step(35);
        _owner.Active = false;
        _owner.Active = true;
        _host.Step(60);

        // The nested routine ends in frame 1 and the outer one goes on in that same frame, hence 1
        // twice; a second later is 1 + 30 = 31. The next entry would be 61, but switching the
        // object off at 35 ended the routine for good.
        Assert.Equal([0, 1, 1, 31], _frames);

        IEnumerator Steps()
        {
            _frames.Add(Time.Frame);
            yield return Nested();
            while (true)
            {
                _frames.Add(Time.Frame);
                yield return Wait.Seconds(1);
            }
        }

        IEnumerator Nested()
        {
            yield return null;
            _frames.Add(Time.Frame);
        }
    }

    [Fact]
    public void Tasks_resume_on_the_main_thread_and_even_no_delay_costs_a_frame()
    {
        var (main, signal) = (Environment.CurrentManagedThreadId, new TaskCompletionSource());
        var story = Story();

        signal.SetResult();
        // SetResult runs the continuation before it returns, so frame 0 is noted with no step
        // taken.
        Assert.Equal([0], _frames);
        _host.Run(story);
        Assert.Equal([0, 1, 2], _frames);

        async Task Story()
        {
            await signal.Task;
            _frames.Add(Time.Frame);
            await Wait.Seconds(0);
            _frames.Add(Time.Frame);
            Assert.NotEqual(main, await Background.Run(() => Environment.CurrentManagedThreadId));
            Assert.Equal(main, Environment.CurrentManagedThreadId);
            _frames.Add(Time.Frame);
        }
    }

    [Fact]
    public void A_forgotten_task_fails_the_run_unless_it_was_cancelled()
    {
        Wait.Seconds(1, _owner.Lifetime).AsTask().Forget();
        _owner.Destroy();
        _host.Step(3);

        Task.FromException(new FormatException()).Forget();
        Assert.Throws<FormatException>(() => _host.Step());
    }

    [Fact]
    public void Each_tween_follows_its_own_clock()
    {
        // Nothing advances the manual clock before the first check, so its entry is made here.
        var progress = new Dictionary<TweenClock, float> { [TweenClock.Manual] = 0 };
        foreach (var clock in Enum.GetValues<TweenClock>())
        {
            Tween.On(_owner, clock).Over(1, t => progress[clock] = t, Ease.Linear);
        }

        Time.Scale = 0.5f;
        _host.RunFor(1);
        Assert.Equal([0, 0.5, 1], progress.Values.Order().Select(t => Math.Round(t, 3)));

        Tween.AdvanceManual(0.25f);
        Assert.Equal(0.25f, progress[TweenClock.Manual]);
    }

    [Fact]
    public void An_animator_raises_events_on_every_pass_and_moves_on_at_a_clips_end()
    {
        var animator = _owner.Add(new Animator(
            new Clip("jump", 1) { Next = "run" },
            new Clip("run", 1) { Loops = true, Events = [(0.49f, () => _frames.Add(Time.Frame))] }));

        _host.Run(animator.PlayToEnd("jump").AsTask());
        _host.RunFor(2);

        Assert.Equal("run", animator.State);
        // The jump ends at frame 30, and 0.49 seconds are 14.7 frames, so the event comes in frame
        // 45 and again a pass of 30 frames later.
        Assert.Equal([45, 75], _frames);
    }

    [Fact]
    public void A_press_and_a_release_between_two_frames_are_both_seen()
    {
        Input.SendTouch(0, TouchPhase.Began, Vector2.Zero);
        Input.SendTouch(0, TouchPhase.Moved, Vector2.One);
        Input.SendTouch(0, TouchPhase.Ended, Vector2.One);

        // The query is lazy: the host steps while ToList walks it, so it may be walked just once.
        var phases = Enumerable.Range(0, 4).SelectMany(_ =>
        {
            _host.Step();
            return Input.Touches.Select(touch => touch.Phase);
        });

        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Ended], phases.ToList());
    }

    [Fact]
    public void Contacts_begin_and_end_by_moving_disabling_and_destroying()
    {
        var events = new List<string>();
        var player = _owner.Add(new CircleCollider(1));
        player.Entered += _ => events.Add("enter");
        player.Exited += _ => events.Add("exit");
        var pellet = Scene.Main.Add(new SceneObject { new CircleCollider(1) { IsPassive = true } });

        Action[] moves =
        [
            () => pellet.Position = new Vector3(5, 0, 0),
            () => pellet.Position = new Vector3(1, 9, 0),
            () => pellet.Position = new Vector3(0.5f, 0, 0),
            () => (pellet.Active, pellet.Active) = (false, true),
            pellet.Destroy,
        ];
        foreach (var move in moves)
        {
            move();
            _host.Step(2);
        }

        // Switching off and on without a step between gives an exit and a new enter; the destroyed
        // pellet gives the last exit.
        Assert.Equal(["enter", "exit", "enter", "exit"], events);
    }
}
