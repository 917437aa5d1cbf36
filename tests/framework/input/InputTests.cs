/*
 * Feeds made-up touches to an input manager through a headless host and checks which gestures it
 * reports. Time passes only by stepping frames, so the frame counts in the cases stand for
 * durations and decide between a tap, a double tap, a repeat and a flick. The last test needs no
 * touches: it counts the locks of an input guard.
 */
using Zefra.Input;

namespace Zefra.Tests;

public sealed class InputTests : IDisposable
{
    private static readonly Vector2 Middle = new(320, 500);

    private readonly HeadlessHost _host = new();
    private readonly Manager _input;

    public InputTests() => _input = new Manager().Boot(_host);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(2, 4, true)]
    [InlineData(2, 8, false)]
    [InlineData(9, 1, false)]
    public void A_double_tap_is_a_short_tap_and_a_short_gap(int heldFrames, int gapFrames, bool isDouble)
    {
        _host.Touch(TouchPhase.Began, Middle);
        _host.Step(heldFrames);
        _host.Touch(TouchPhase.Ended, Middle);
        _host.Step(gapFrames);

        _host.Touch(TouchPhase.Began, Middle);

        // The second press counts as one kind of tap or the other, not both. Holding the first for
        // 9 frames spoils the double tap even with a gap of 1.
        Assert.Equal((isDouble, !isDouble), (_input.IsDoubleTap(), _input.IsTap()));
        // An index that is negative or has no finger gives false instead of throwing.
        Assert.False(_input.IsInput(-1) || _input.IsInput(1) || _input.IsInput(5));
    }

    [Fact]
    public void Without_multi_touch_a_second_finger_is_ignored_and_a_reset_ends_the_first()
    {
        Manager.multiTouchEnabled = false;
        _host.Touch(TouchPhase.Began, Middle);
        _host.Touch(TouchPhase.Began, Middle * 2, finger: 1);
        Assert.Equal((1, true), (_input.TouchCount, _input.IsDown()));

        Manager.ResetInputAxes();
        _host.Step();
        // The reset drops the held touch without reporting a release.
        Assert.False(_input.IsInput() || _input.IsUp());
    }

    [Fact]
    public void A_third_quick_tap_is_a_plain_one_and_repeats_while_held()
    {
        // These two clicks make up a double tap, so the third press must start a new count instead
        // of pairing with the second.
        _host.Click(Middle);
        _host.Click(Middle);
        _host.Touch(TouchPhase.Began, Middle);
        Assert.True(_input.IsTap());

        var pulses = 0;
        for (var frame = 0; frame < 75; frame++)
        {
            _host.Step();
            if (_input.IsRepeat()) pulses++;
        }
        Assert.Equal(2, pulses);
    }

    /// <summary>
    /// The distance must pass a limit between 149 and 151, and 300 over 8 frames is too slow. The
    /// diagonal (120, 120) counts because its length is about 170, though neither axis reaches the
    /// limit, and an even diagonal goes to the vertical direction.
    /// </summary>
    [Theory]
    [InlineData(149, 0, 2, "")]
    [InlineData(151, 0, 2, "right")]
    [InlineData(-151, 20, 2, "left")]
    [InlineData(300, 0, 8, "")]
    [InlineData(120, 120, 2, "up")]
    [InlineData(-120, -120, 2, "down")]
    public void A_flick_is_long_and_quick(float x, float y, int frames, string direction)
    {
        _host.Drag(Middle, Middle + new Vector2(x, y), frames);

        Assert.Equal(direction, _input switch
        {
            { IsFlickLeft: true } => "left",
            { IsFlickRight: true } => "right",
            { IsFlickUp: true } => "up",
            { IsFlickDown: true } => "down",
            _ => "",
        });
    }

    [Fact]
    public void Two_fingers_pinch_and_turn_across_the_half_circle()
    {
        // Puts the fingers on opposite sides of Middle, so their centre stays still and only
        // distance and angle change.
        void Spread(TouchPhase phase, Vector2 fromMiddle)
        {
            Engine.Input.SendTouch(0, phase, Middle - fromMiddle);
            _host.Touch(phase, Middle + fromMiddle, finger: 1);
        }

        Spread(TouchPhase.Began, new(-100, 0));
        Spread(TouchPhase.Moved, new(-132, 0));
        // The fingers go from 200 to 264 apart, and those 64 units give 0.1.
        Assert.Equal((true, 0.1f, false), (_input.IsPinching, _input.PinchingDelta, _input.IsTwoFingerRotation));

        Spread(TouchPhase.Moved, new(-100, -100));
        // The direction turns from 180 to 225 degrees, which atan2 would call -135. The result
        // must be the short turn of 45, negative for counter-clockwise, and not a jump of 315.
        Assert.Equal(-45, _input.TwoFingerRotation, 0.01f);
    }

    [Fact]
    public void A_guard_reports_its_first_lock_and_its_last_release()
    {
        var heard = "";
        var guard = new InputGuard(() => heard += "[", () => heard += "]");
        var (first, second) = (guard.Add("load"), guard.Add("load"));

        first.Dispose();
        // Releasing the same lock twice must count once, or the second lock of the same name would
        // be lost with it.
        first.Dispose();
        Assert.Equal("[", heard);

        second.Dispose();
        Assert.Equal("[]", heard);
    }

    private sealed class Manager : InputManagerBase<Manager, CInput>;
}
