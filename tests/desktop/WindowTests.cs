/*
 * Checks the letterbox that fits the game into a window, and the pacer that turns elapsed time
 * into game steps, on a fake clock that the test advances itself.
 */
using Microsoft.Extensions.Time.Testing;
using SkiaSharp;

namespace Quarra.Desktop.Tests;

public sealed class WindowTests
{
    [Theory]
    [InlineData(640, 1136, 1, 640, 1136)]
    [InlineData(2000, 1136, 2, 640, 1136)]
    [InlineData(600, 1300, 1, 600, 1300)]
    [InlineData(300, 1300, 1, 300, 700)]
    public void The_game_fills_a_phone_shaped_middle_and_the_pointer_follows(
        int width, int height, float density, int gameWidth, int gameHeight)
    {
        var box = new Letterbox(new SKSizeI(width, height), density);
        // The margin is halved, then turned from pixels into window units: (2000 - 640) / 2 / 2 =
        // 340. Screen y grows upwards, so this corner has y = gameHeight.
        var topLeft = new Vector2(width - gameWidth, height - gameHeight) / 2 / density;

        Assert.Equal(new SKSizeI(gameWidth, gameHeight), box.Screen);
        Assert.Equal(new Vector2(0, gameHeight), box.ToScreen(topLeft));
        Assert.Equal(topLeft, box.ToWindow(new Vector2(0, gameHeight)));
    }

    [Fact]
    public void Late_frames_do_not_slow_the_game_and_a_stall_is_dropped()
    {
        var (clock, step) = (new FakeTimeProvider(), TimeSpan.FromMilliseconds(40));
        var pacer = new FramePacer(clock);
        var steps = pacer.TakeDueSteps(step);
        for (var i = 0; i < 100; i++)
        {
            clock.Advance(TimeSpan.FromMilliseconds(50));
            steps += pacer.TakeDueSteps(step);
        }
        // One step is due at the first call, then 5000 ms / 40 ms = 125 more.
        Assert.Equal(1 + 5000 / 40, steps);

        clock.Advance(TimeSpan.FromSeconds(10.01));
        Assert.Equal(FramePacer.MostStepsAtOnce, pacer.TakeDueSteps(step));
        // 10010 ms is 250 steps and 10 ms. The surplus steps are dropped but the 10 ms stay, so 30
        // ms remain.
        Assert.Equal((0, TimeSpan.FromMilliseconds(30)), (pacer.TakeDueSteps(step), pacer.UntilNextStep));
    }
}
