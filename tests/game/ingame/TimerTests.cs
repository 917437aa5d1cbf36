/*
 * Steps the two clocks of a play by hand, without a play around them. InGameTimer counts up to a
 * limit and can be given time back; CountDownTimer counts down and calls its finish and reminder
 * handlers from within DoStep.
 */
using System.Globalization;

namespace Quarra.Tests.Play;

public class TimerTests
{
    /// <param name="recovered">Seconds given back after the step, or 0 for none.</param>
    [Theory]
    [InlineData(120, 119.99f, 0.05f, 0, 120)]
    [InlineData(120, 120, 0, 60, 60)]
    [InlineData(120, 30, 0, 60, -30)]
    [InlineData(1100, 100, 0, 60, 101)]
    public void The_clock_stops_at_its_limit_and_never_gives_back_more_than_999_seconds_to_go(
        float limit, float now, float step, float recovered, float expectedNow)
    {
        // The accumulated time starts at 7 to show that it runs apart: a step of 0.05 from 119.99
        // stops at 120 but still adds 0.05 here.
        var timer = new InGameTimer(limit, now, timeAccumulated: 7);
        var changes = 0;
        timer.onTimeChanged += _ => changes++;

        timer.DoStep(step);
        // From 100 of 1100, giving back 60 would leave 1060 to go, so the clock stops at 101,
        // which leaves 999.
        if (recovered > 0) timer.Recover(recovered);

        Assert.Equal(expectedNow, timer.timeNow, precision: 3);
        Assert.InRange(timer.remain, 0, 999.001f);
        Assert.Equal(7 + step, timer.timeAccumulated, precision: 4);
        Assert.Equal(recovered > 0 ? 2 : 1, changes);
    }

    [Fact]
    public void A_count_down_finishes_once_and_its_reminders_fire_once_a_run_after_the_finish_in_the_same_step()
    {
        var timer = new CountDownTimer();
        List<string> heard = [];
        timer.onFinish += () => heard.Add("finish");
        timer.AddReminder(1, () => heard.Add("reminder at " + timer.time.ToString("0.00", CultureInfo.InvariantCulture)));
        timer.SetLimitTime(10);
        timer.Begin();

        // Leaves 1.02; the next step crosses 1 and fires the reminder at 0.98, and the third must
        // not repeat it.
        timer.DoStep(8.98f);
        timer.DoStep(0.04f);
        timer.DoStep(0.5f);
        Assert.Equal(["reminder at 0.98"], heard);

        timer.Begin();
        timer.DoStep(8.5f);
        // A new limit leaves the run in progress alone and counts from the next Begin.
        timer.SetLimitTime(5);
        Assert.Equal(1.5f, timer.time, precision: 3);
        // Crosses both 1 and 0, ending at -0.2.
        timer.DoStep(1.7f);
        // Without effect, since the timer has finished.
        timer.DoStep(1);
        Assert.Equal(["reminder at 0.98", "finish", "reminder at -0.20"], heard);
        Assert.Equal((-0.2f, true, false), (MathF.Round(timer.time, 3), timer.isFinish, timer.isActive));

        timer.Begin();
        Assert.Equal((5f, false, true), (timer.time, timer.isFinish, timer.isActive));
    }
}
