/*
 * Turns the tour tables into at most four pending notifications when the game loses focus, and
 * clears them at initialization and when focus returns. `OnFocus` checks the user's setting, and
 * `SetTourNotification` picks the next tour and the running one. Its local `Announce` builds the
 * texts and hands the delay to `SetNotification`, which drops moments that have passed.
 */
using System.Collections;
using Quarra.Data;
using Quarra.Localization;
using Zefra;

namespace Quarra;

/// <summary>Reminds a player who is away from the game of the tours, and stops when the player is back.</summary>
public sealed class LocalNotificationManager : SystemComponent<LocalNotificationManager>
{
    private const int TourNoticeId = 1001;
    private const int TourOpenId = 1002;
    private const int NextRoundId = 1003;
    private const int TourFinishId = 1004;
    private const int FinishWarningSeconds = 6 * 60 * 60;

    private readonly ILocalNotificationScheduler _localNotification = new AndroidLocalNotificationScheduler();

    public override IEnumerator Initialization(bool isReInitialization)
    {
        _localNotification.Initialize();
        _localNotification.ClearNotifications();
        IsValid = true;
        yield return null;
    }

    protected override void OnFocus(bool hasFocus)
    {
        // The push setting belongs to the user, so without one there is nothing to decide by.
        if (!User.hasCurrent) return;

        if (hasFocus) _localNotification.ClearNotifications();
        else if (User.current.pushSettings is { enable_push_tour: true }) SetTourNotification();
    }

    private void SetTourNotification()
    {
        // The device's clock, not the server's: it is the one by which the notifications come due.
        var now = (Time.Wall.GetUtcNow() - DateTimeOffset.UnixEpoch).TotalSeconds;
        var tours = TourData.dataTable.OrderBy(tour => tour.view_open_at).ToList();

        // The list is sorted by `view_open_at`, so the first match is the soonest tour that is not
        // yet visible.
        if (tours.Find(tour => now < tour.view_open_at) is { } next)
        {
            Announce(TourNoticeId, "push_msg_tour_open_notice", next, next.view_open_at);
            Announce(TourOpenId, "push_msg_tour_open", next, next.content_open_at);
        }

        // Visible is not the same as playable: this tour's content may still be closed, or closed
        // already.
        if (tours.Find(tour => tour.view_open_at <= now && now < tour.view_close_at) is not { } running) return;

        var nextRound = TourMazeData.GetDataListByTourId(running.id)
            .Where(round => round.maze_number > 1 && now < round.content_open_at)
            .MinBy(round => round.content_open_at);
        // Nothing matches once the last round has opened, and then no round is announced.
        if (nextRound is { content_open_at: var opensAt, maze_number: var number })
        {
            Announce(NextRoundId, "push_msg_change_round", running, opensAt, number);
        }

        // With closing at 100000 the warning is due at 78400. If it is already 80000, the delay is
        // -1600 and `SetNotification` drops it.
        var warnsAt = running.content_close_at - FinishWarningSeconds;
        Announce(TourFinishId, "push_msg_tour_finish", running, warnsAt);

        // The stem yields two keys: `push_msg_tour_open` becomes `push_msg_tour_open_title_fmt`
        // and `push_msg_tour_open_body_fmt`.
        void Announce(int id, string keyStem, TourData tour, long at, int round = 0)
        {
            var name = tour.GetLocalizedName();
            var title = Translation.Format($"{keyStem}_title_fmt", name);
            SetNotification(id, title, Translation.Format($"{keyStem}_body_fmt", name, round), at - now);
        }
    }

    private void SetNotification(int id, string title, string body, double afterTime)
    {
        if (afterTime > 0) _localNotification.SetNotification(id, title, body, afterTime);
    }
}
