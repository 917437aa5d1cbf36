/*
 * Pins down the life of scene objects: when each hook runs, what activation, faults, scene loads
 * and quitting do to it, and how a child follows its parent. Most tests attach a Probe, which
 * writes the name of each hook into _calls, and then step the host frame by frame. The test adds
 * its own entries to the same list, so their place among the hooks can be checked too.
 */
namespace Engine.Tests;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _calls = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Hooks_run_in_the_order_that_callers_rely_on()
    {
        // An object outside a scene gets no hooks, so it can be put together in peace.
        var thing = new SceneObject { new Probe(_calls) };
        Assert.Empty(_calls);

        Scene.Main.Add(thing);
        // Create and enable run within Add, while start waits for the next step. In between, the
        // creator can set what start needs.
        _calls.Add("initialised by its creator");
        _host.Step();
        thing.Destroy();
        // Destroy only marks the object: it still gets one more update and late update, then
        // disable and destroy.
        Assert.False(thing.IsDestroyed);
        _host.Step(2);

        Assert.Equal(
            ["create", "enable", "initialised by its creator", "start", "update", "late", "update", "late", "disable", "destroy"],
            _calls);
        Assert.True(thing.IsDestroyed && thing.Lifetime.IsCancellationRequested);
    }

    [Fact]
    public void An_inactive_object_gets_no_hook_until_it_is_activated_and_starts_only_once()
    {
        var thing = Scene.Main.Add(new SceneObject { Active = false });
        thing.Add(new Probe(_calls));
        _host.Step();
        Assert.Empty(_calls);

        thing.Active = true;
        _host.Step();
        // Switching off and on between two steps calls disable and enable at once, but start does
        // not come again.
        thing.Active = false;
        thing.Active = true;
        _host.Step();

        Assert.Equal(["create", "enable", "start", "update", "late", "disable", "enable", "update", "late"], _calls);
    }

    [Fact]
    public void An_exception_ends_only_its_own_hook()
    {
        // Lets the host collect faults for TakeFaults instead of throwing them into the test.
        _host.ThrowsFaults = false;
        Scene.Main.Add(new SceneObject { new Thrower(), new Probe(_calls) });

        _host.Step();

        Assert.Contains("update", _calls);
        Assert.IsType<InvalidOperationException>(Assert.Single(_host.TakeFaults()));
    }

    [Fact]
    public void A_single_load_takes_a_frame_and_spares_only_what_is_persistent()
    {
        Scene.Register("Next", () => new SceneObject());
        var (loose, kept) = (Scene.Main.Add(new SceneObject()), Scene.Persistent.Add(new SceneObject()));

        var load = Scene.LoadAsync("Next");
        // Nothing is replaced in the middle of a frame; the load ends only when the host runs on.
        Assert.False(load.IsCompleted);
        _host.Run(load);
        _host.Run(Scene.LoadAsync("Next", additive: true));

        // The single load leaves one Next, and the additive load puts a second beside it, hence 2.
        Assert.Equal((true, false, 2), (loose.IsDestroyed, kept.IsDestroyed, Scene.Loaded.Count));
    }

    [Fact]
    public void Closing_sends_pause_and_then_quit_before_anything_is_destroyed()
    {
        Scene.Main.Add(new SceneObject { new Probe(_calls) });
        // Drops create and enable, which adding the object has just caused.
        _calls.Clear();

        FrameLoop.Quit();

        Assert.Equal(["pause", "quit"], _calls);
    }

    [Fact]
    public void A_child_follows_its_parent()
    {
        var child = new SceneObject { LocalPosition = Vector3.UnitZ };
        var parent = new SceneObject { child };
        // The parent still stands at the origin, so local and world position are equal.
        Assert.Equal(Vector3.UnitZ, child.Position);

        (parent.LocalPosition, parent.LocalRotation) = (new Vector3(10, 0, 0), Maths.Euler(0, 90, 0));

        // A quarter turn about y takes the child's z to x, so it stands at 10 + 1 = 11. No step is
        // needed for this.
        Assert.True(Vector3.Distance(new Vector3(11, 0, 0), child.Position) < 1e-4f);
    }

    private sealed class Thrower : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException();
    }

    private sealed class Probe(List<string> calls) : Component
    {
        protected override void OnCreate() => calls.Add("create");

        protected override void OnEnable() => calls.Add("enable");

        protected override void OnStart() => calls.Add("start");

        protected override void OnUpdate() => calls.Add("update");

        protected override void OnLateUpdate() => calls.Add("late");

        protected override void OnDisable() => calls.Add("disable");

        protected override void OnDestroy() => calls.Add("destroy");

        protected override void OnPause(bool isPaused) => calls.Add("pause");

        protected override void OnQuit() => calls.Add("quit");
    }
}
