/*
 * Drives tweens step by step in a headless host and checks what they report or leave behind. The
 * counting tests share CountToEight, whose callbacks append words to _events; Events joins these
 * so that a whole run is compared as one string. The other tests tween scene objects and boxes,
 * then read their properties once the host has stepped. Each test gets a new instance, and so a
 * new host and an empty list.
 */
using Zefra.Experimental.Easing;
using Zefra.Experimental.Tweening;
using Zefra.Experimental.Tweening.Extension;

namespace Zefra.Tests;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _events = [];
    private readonly TweenManager _manager;

    public TweenTests()
    {
        // Eighths of a second add up exactly.
        Time.TargetFrameRate = 8;
        _manager = Scene.Main.Add(new SceneObject()).Add(new TweenManager());
    }

    private string Events => string.Join(' ', _events);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A loop count of 0 plays one pass, as 1 does. Repeat climbs again from 1 in the second pass,
    /// while PingPong runs from 7 down to 1 and then reports 8 as it ends.
    /// </summary>
    [Theory]
    [InlineData(1, LoopType.Repeat, 0, "start 3 4 5 6 7 8 done done")]
    [InlineData(0, LoopType.Repeat, 0.5f, "start 2 3 4 5 6 7 8 done done")]
    [InlineData(2, LoopType.Repeat, 0, "start 3 4 5 6 7 done done again 1 2 3 4 5 6 7 8 done done")]
    [InlineData(2, LoopType.PingPong, 0, "start 3 4 5 6 7 done done again 7 6 5 4 3 2 1 8 done done")]
    public void A_tween_plays_its_passes_and_reports_each_end_twice(int loops, LoopType type, float delay, string expected)
    {
        CountToEight().Loop(loops).SetLoopType(type).Delay(delay).OnStart(() => _events.Add("start")).Play();

        _host.RunFor(5);

        Assert.Equal(expected, Events);
    }

    [Fact]
    public void An_endless_tween_holds_still_while_paused_and_ends_silently_when_killed()
    {
        var tween = CountToEight();
        tween.Loop(-1);
        // CreateTween has already entered the tween, so entering it again must throw.
        Assert.Throws<InvalidOperationException>(() => _manager.Entry(tween));

        _host.Step(2);
        tween.Pause();
        _host.Step(2);
        tween.Resume();
        _host.Step(7);
        tween.Kill();
        _host.RunFor(3);

        // The repeated 4 is the held value, still reported during the pause. No "done" follows the
        // last 2, because Kill does not complete the tween.
        Assert.Equal("3 4 4 4 5 6 7 done done again 1 2", Events);
    }

    [Fact]
    public void A_tween_without_a_duration_ends_at_its_first_step()
    {
        CountToEight().Time(0);

        _host.Step(3);

        Assert.Equal("8 done done", Events);
    }

    [Fact]
    public void Tweens_of_single_axes_run_side_by_side_in_world_or_local_space()
    {
        var parent = Scene.Main.Add(new SceneObject { LocalPosition = new(10, 20, 30) });
        var (world, local) = (parent.Add(new SceneObject()), parent.Add(new SceneObject { LocalPosition = Vector3.One }));

        world.MoveXTo(1);
        world.AddYTo(2);
        world.ScaleTo(3);
        local.LocalMoveZTo(5);
        local.LocalAddXTo(1);
        local.ScaleYTo(4);
        _host.RunFor(2);

        // The parent puts this object at (10, 20, 30): X goes to 1, Y to 20 + 2 = 22, and Z stays.
        Assert.Equal((new Vector3(1, 22, 30), new Vector3(3)), (world.Position, world.LocalScale));
        Assert.Equal((new Vector3(2, 1, 5), new Vector3(1, 4, 1)), (local.LocalPosition, local.LocalScale));
    }

    [Fact]
    public void Angles_run_as_plain_numbers_and_a_look_ends_on_its_target()
    {
        var turner = Scene.Main.Add(new SceneObject { Rotation = Maths.Euler(20, 350, 40) });
        var (tumbler, looker) = (Scene.Main.Add(new SceneObject()), Scene.Main.Add(new SceneObject { Position = Vector3.One }));

        turner.RotateYTo(10);
        tumbler.RotateXTo(170);
        looker.LookAtTo(new Vector3(4, 5, 1));
        _host.Step(2);
        // Two steps reach halfway, (350 + 10) / 2 = 180. Turning the shortest way would pass
        // through 0 instead.
        AssertNear(new(20, 180, 40), turner.EulerAngles);

        _host.RunFor(2);
        AssertNear(new(170, 0, 0), tumbler.EulerAngles);
        AssertNear(new(0.6f, 0.8f, 0), looker.Forward);
    }

    [Fact]
    public void A_whole_colour_does_not_overshoot_but_a_channel_does()
    {
        var (whole, channel) = (new Box(Color.Black), new Box(Color.Clear));

        whole.ColorTo(new Color(0.5f, 0, 0)).SetEasingType(EasingType.BackOut);
        channel.AlphaTo(0.5f).SetEasingType(EasingType.BackOut);
        _host.Step(3);

        // Three steps reach 5/8 of the time, where BackOut gives about 1.097. The channel follows
        // it to 0.5 * 1.097 = 0.548, while the whole colour is held at its target.
        Assert.Equal(new Color(0.5f, 0, 0), whole.Color);
        Assert.InRange(channel.Color.A, 0.54f, 0.56f);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"Expected {expected}, not {actual}.");

    /// <summary>
    /// The setter discards the value, so OnUpdate is what records it. At eight frames a second each
    /// step adds exactly one.
    /// </summary>
    private FloatTween CountToEight()
    {
        var tween = _manager.CreateTween(() => 0, _ => { });
        tween.To(8).OnUpdate(value => _events.Add($"{value}")).OnComplete(_ => _events.Add("done"));
        tween.OnRestart(() => _events.Add("again"));
        return tween;
    }
}
