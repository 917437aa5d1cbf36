/*
 * Shows a tour's standing, next reward and tickets, and leads on to its map, details and ranking.
 * `InitializeWithParam` fills the page from the two server records it is given and sets the play
 * button to one of three states: play, recover a ticket, or disabled. `OnPlayButtonClicked` acts
 * on the same ticket count, and `RecoverTicket` updates that count after an ad and returns to it.
 */
using Quarra.Data;
using Quarra.Network;

namespace Quarra;

/// <summary>A tour's front page, from which its open round is played. It shows the state that it was opened with.</summary>
public sealed partial class TourTopPageScene : PageSceneRoot
{
    /// <summary>
    /// Stays null when the master data lacks the tour; the three buttons whose handlers read it are
    /// disabled then.
    /// </summary>
    private TourData _tourData = null!;
    private Tour _tourOverview = null!;
    private TourDetailApi.Response _tourDetail = null!;

    public override IReadOnlyList<int> helpImageIds => Const.HelpIds.Tour;
    public override bool isShowHelpImagesOnFirstVisit => true;

    /// <summary>
    /// Evaluated anew on each use. `OfType` drops rounds that the master data does not know, for
    /// which the lookup gives null.
    /// </summary>
    private IEnumerable<TourMazeData> OpenRounds => _tourOverview.maze_list
        .Where(maze => maze.status == MazeStatus.Opening)
        .Select(maze => TourMazeData.GetDataById(maze.maze_id))
        .OfType<TourMazeData>();

    public override void InitializeWithParam(object sceneParam)
    {
        (_tourOverview, _tourDetail) = (SceneParam)sceneParam;
        // The standing and the next reward need only the server's records, so they are shown even
        // if the tour lookup below fails.
        _standing.Show(_tourDetail.total_rank, _tourDetail.total_event_point, "event_point");
        _ticketCountText.Text = _ticketRecoveryText.Text = "";
        ShowNextReward();

        if (TourData.GetDataById(_tourOverview.tour_id) is not { } tour)
        {
            _statusPanel.Active = _detailButton.interactable = _rankingButton.interactable = false;
            SetPlayButtonDisable();
            return;
        }

        _tourData = tour;
        _banner.Show(tour);
        _statusText.Text = StatusText();
        _statusPanel.Active = _statusText.Text != "";
        // The ranking stays open after the tour has ended, and is closed only before it opens.
        _rankingButton.interactable = _tourOverview.status != TourStatus.PreOpening;
        if (_tourOverview.status == TourStatus.Opening) ShowTickets();
        else SetPlayButtonDisable();
    }

    /// <summary>
    /// The order of the cases matters: an open tour without an open round falls through to the
    /// empty text, which hides the status row.
    /// </summary>
    private string StatusText() => _tourOverview.status switch
    {
        TourStatus.Opening when OpenRounds.LastOrDefault() is { } round =>
            Translation.Format("round_close_remaining_fmt", round.maze_number, round.GetContentRemainingText()),
        TourStatus.Opening => "",
        TourStatus.PreOpening => Translation.Format("tour_open_remaining_fmt", _tourData.GetContentOpenRemainingText()),
        _ => Translation.Get("tour_ended"),
    };

    private void ShowNextReward()
    {
        var points = _tourDetail.total_event_point;
        // The rows are used in table order, so `Find` gives the nearest reward only if the borders
        // ascend.
        var rewards = TourEventPointRewardData.GetDataList().FindAll(row => row.tour_id == _tourOverview.tour_id);
        var next = rewards.Find(row => row.border_point > points);
        // With borders 100, 300 and 500 and 320 points, `next` is 500 and the border before it
        // 300. Once all are reached `next` is null, each comparison with it is false, and
        // `DefaultIfEmpty` makes the maximum 0 instead of an exception.
        var lowerBorders = rewards.Select(row => row.border_point).Where(border => border < next?.border_point);
        _nextReward.Init(next, points, lowerBorders.DefaultIfEmpty().Max());
    }

    private void ShowTickets()
    {
        var untilRefill = DateTimeUtil.nextDailyUpdateAt - DateTimeUtil.UtcNow;
        _ticketCountText.Text = Translation.Format("cross_fmt", _tourDetail.ticket_count);
        _ticketRecoveryText.Text = Translation.Format("ticket_recovery_fmt", untilRefill.ToRemainingTimeText(isShort: true));
        // Enabled before the choice below, because `SetPlayButtonDisable` may have to take it
        // back.
        _playButton.interactable = true;
        (_ticketBackground.Color, _ticketRecoveryText.Color) = (Theme.Ink, Theme.Amber);

        // Tickets come first: a recovery by video is offered only at 0 tickets, and with no
        // recovery left the button is disabled.
        if (_tourDetail.ticket_count > 0) SetPlayButtonAsNormal();
        else if (_tourDetail.recovery_count > 0) SetPlayButtonAsRecovery();
        else SetPlayButtonDisable();
    }

    private void SetPlayButtonAsNormal() => ShowOnPlayButton(Translation.Get("tour_play"), "play");

    private void SetPlayButtonAsRecovery() => ShowOnPlayButton(Translation.Get("tour_recover_ticket"), "video");

    private void SetPlayButtonDisable()
    {
        // Puts back the usual text and icon, so that a disabled button does not offer a video.
        SetPlayButtonAsNormal();
        _playButton.interactable = false;
        (_ticketBackground.Color, _ticketRecoveryText.Color) = (Theme.Mute, Theme.White);
    }

    private void ShowOnPlayButton(string text, string icon)
    {
        _playButton.Text = text;
        _playButton.Icon!.Show(icon);
    }

    private void OnPlayButtonClicked()
    {
        // The tour may have closed while the page was open, and the status shown is the one it was
        // opened with.
        if (!_tourData.IsContentOpen())
        {
            CommonConfirmPopupScene.Open(Translation.Get("tour_ended_popup_message"), Translation.Get("mes_sys_0004"));
        }
        else if (_tourDetail.ticket_count == 0)
        {
            // At 0 tickets the button is enabled only if a recovery was left.
            OpenAd();
        }
        else if (OpenRounds.FirstOrDefault() is { } round)
        {
            MapSelectPageScene.Open(new TourMapSelectController(_tourData.id, round.id, _tourDetail.ticket_count));
        }
    }

    /// <summary>
    /// The recovery hangs on the reward callback alone, so an ad that brings no reward changes
    /// nothing.
    /// </summary>
    private void OpenAd() =>
        Advertisement.TryShowRewardBasedVideoAd(onAdClosed: null, onAdRewarded: () => RecoverTicket().Forget()).Forget();

    private async Task RecoverTicket()
    {
        AdvertisementManager.Instance.SetSkipPreStageSelectAd();
        var api = await TourRecoveryTicketApi.SendRequest(new() { tour_id = _tourData.id }).If(this);
        // After a failure the counts stay as they were, and the player can press the button again.
        if (!api.IsSuccess) return;

        // The page history holds this same record, so the page is up to date when the player comes back to it.
        (_tourDetail.ticket_count, _tourDetail.recovery_count) = (api.Data.ticket_count, api.Data.recovery_count);
        // Goes on to the map without another press. The count is above 0 now, so this cannot lead
        // back to the ad, and the closing time is checked once more.
        if (_tourDetail.ticket_count > 0) OnPlayButtonClicked();
    }

    private void OnTourDetailButtonClicked() => sceneManager.ChangeScene<TourDetailPageScene>(
        sceneParam: new TourDetailPageScene.SceneParam(_tourData, _tourDetail, _tourOverview));

    private void OnRankingButtonClicked() => TourRankingPageScene.OpenTotal(_tourData);

    public sealed record SceneParam(Tour tourOverview, TourDetailApi.Response tourDetail);
}
