/*
 * Checks which tour notifications are scheduled when the game loses focus, and that they are gone
 * when it comes back. The schedule is made at the moment of SetFocus(false), so each test sets the
 * clock, the tour data or the player's settings before that call and reads Notifications.Scheduled
 * after it. TourPagesTest supplies the logged-in game.
 */
using Engine;
using Quarra.Data;
using Quarra.Harness;
using Quarra.Network;

namespace Quarra.Tests;

public sealed class TourNotificationTests : TourPagesTest
{
    /// <summary>Hours count from the opening of the running tour; the next is announced a week before it opens.</summary>
    [Theory]
    [InlineData(51, "1001@168 1002@336 1003@96 1004@162")]
    [InlineData(96, "1001@168 1002@336 1004@162")]
    [InlineData(162, "1001@168 1002@336")]
    public void Leaving_the_game_schedules_what_is_still_ahead_and_coming_back_clears_it(int hour, string expected)
    {
        var opening = DateTimeOffset.FromUnixTimeSeconds(TestGame.OpenTour.content_open_at);
        // Advances by the difference to the target, so that the hour counts from the opening
        // wherever the clock stands. At hour 96 the entry 1003@96 is already gone: what is due
        // right now no longer counts as ahead.
        Game.Clock.Advance(opening.AddHours(hour) - Game.Clock.GetUtcNow());

        FrameLoop.SetFocus(false);
        var scheduled = Notifications.Scheduled.Select(each => $"{each.Id}@{(each.DueAt - opening).TotalHours:0.###}");
        Assert.Equal(expected, string.Join(' ', scheduled));

        FrameLoop.SetFocus(true);
        Assert.Empty(Notifications.Scheduled);
    }

    [Fact]
    public void A_notification_is_shown_once_when_it_is_due()
    {
        var name = TestGame.OpenTour.name_us;
        FrameLoop.SetFocus(false);
        Game.Step();
        Assert.Empty(Game.Desktop.Notifications);

        Game.Clock.Advance(TimeSpan.FromDays(2));
        // Steps two frames, so that a notification shown anew on each frame would be found twice.
        Game.Step(frames: 2);

        Assert.StartsWith($"Round 3 of {name} is open", Assert.Single(Game.Desktop.Notifications).Text);
    }

    [Fact]
    public void The_first_round_of_an_announced_tour_is_not_notified()
    {
        var tour = TestGame.OpenTour;
        TourData.SetDataList([tour]);
        // Moves the clock back to before the opening. With this tour alone in the table there is
        // no next one to announce, so just its own later rounds remain.
        Game.Clock.Advance(TimeSpan.FromDays(-4));

        FrameLoop.SetFocus(false);

        Assert.Equal([1003, 1004], Notifications.Scheduled.Select(each => each.Id));
        Assert.StartsWith("Round 2", Notifications.Scheduled[0].Text);
    }

    [Fact]
    public void A_next_tour_that_can_already_be_played_is_only_announced()
    {
        var now = Game.Clock.GetUtcNow().ToUnixTimeSeconds();
        var next = TourData.dataTable.Where(tour => tour.view_open_at > now).MinBy(tour => tour.view_open_at)!;
        // The opening now lies a minute back while the announcement is still ahead, so only 1001
        // can be scheduled for this tour.
        next.content_open_at = now - 60;

        FrameLoop.SetFocus(false);

        var announced = Notifications.Scheduled.Where(each => each.Text.Contains(next.name_us, StringComparison.Ordinal));
        Assert.Equal([1001], announced.Select(each => each.Id));
    }

    [Fact]
    public void Nothing_is_scheduled_for_a_player_who_has_switched_tours_off()
    {
        FrameLoop.SetFocus(false);
        Assert.NotEmpty(Notifications.Scheduled);

        // What was scheduled before the switch went off still goes when the player is back.
        Game.Run(UpdateConfigApi.SendRequest(new() { push_settings = new() { enable_push_tour = false } }));
        FrameLoop.SetFocus(true);
        Assert.Empty(Notifications.Scheduled);

        FrameLoop.SetFocus(false);

        Assert.Empty(Notifications.Scheduled);
    }
}
