/*
 * Shows a mission's reward, text and progress, with one button that leads to the claim. SetData
 * picks the button by the mission's status: a cleared one calls Claim directly, any other goes
 * through WatchVideo first. Both ways end in Claim, which asks the server, shows the rewards,
 * removes the row and tells the listener. A refused claim changes nothing in the row.
 */
using Quarra.Data;
using Quarra.Localization;
using Quarra.Network;

namespace Quarra;

/// <summary>A mission's row. Its button claims the reward: at once when it is cleared, otherwise after a video.</summary>
public sealed class MissionContent : Card
{
    private const float ButtonWidth = 160;

    private readonly ProductThumbnail _rewardImage;
    private readonly Label _rewardAmountlabel;
    private readonly Label _contentlabel;
    private readonly Label _progresslabel;
    private readonly ProgressBar _progressBar;
    private readonly Row _progressRow;
    /// <summary>
    /// Created in SetData, not in the constructor, because its caption, style and action depend on
    /// the status.
    /// </summary>
    private Button _getButton = null!;
    private Action<MissionContent> _onClick = null!;

    public MissionContent() : base(Flow.Row)
    {
        Padding = Theme.Gap;
        AddRange(
        [
            new Column(gap: 0, align: Align.Center)
            {
                new Disc(new ProductThumbnail().As(out _rewardImage), size: 80),
                new SmallText().As(out _rewardAmountlabel),
            },
            new Column(Theme.Space)
            {
                new Heading().As(out _contentlabel),
                new Row
                {
                    new Column(Theme.Space / 2)
                    {
                        new ProgressBar().As(out _progressBar),
                        new Caption().As(out _progresslabel),
                    }.Growing(),
                }.As(out _progressRow),
            }.Growing(),
        ]);
    }

    public MissionData missionData { get; private set; } = null!;

    /// <param name="onClick">Told when the mission has been claimed.</param>
    public void SetData(Mission mission, MissionData missionData, Action<MissionContent> onClick)
    {
        (this.missionData, _onClick) = (missionData, onClick);
        _rewardImage.Show(missionData.product_id);
        _contentlabel.Text = missionData.GetLocalizedDescription();
        _rewardAmountlabel.Text = Translation.Format("cross_fmt", missionData.amount);
        ShowProgress(mission.current_value, missionData.condition_value);

        var button = mission.status == Mission.Cleared
            ? Button.Small("mission_claim", style: ButtonStyle.Reward).OnClick(() => Claim(afterVideo: false).Forget())
            : Button.Small("mission_watch", "video").OnClick(() => WatchVideo().Forget());
        // Adds a button on each call, so SetData is meant to be called once for a row.
        _progressRow.Add(button.As(out _getButton).Sized(width: ButtonWidth));
    }

    private void ShowProgress(int value, int goal)
    {
        // The goal must not be zero. A value of 3 with a goal of 5 fills the bar to 0.6.
        _progressBar.FillTo((float)value / goal, seconds: 0.9f);
        // A value at or above the goal shows the clear text instead of the two numbers.
        if (value < goal) _progresslabel.Text = Translation.Format("stroke_fmt", value, goal);
        else _progresslabel.Tinted(Theme.Deep).Text = Translation.Get("clear");
    }

    private async Task Claim(bool afterVideo)
    {
        // The flag tells the server whether the claim follows a video.
        var request = new MissionClearApi.Request { mission_id = missionData.id, admob_flg = afterVideo ? 1 : 0 };
        var api = await MissionClearApi.SendRequest(request).If(this);
        // The row and its button stay, so the player can try again.
        if (!api.IsSuccess) return;

        CommonUIScene.instance?.UpdateHeader();
        RewardPopupScene.Open(api.Data.reward_list);
        // The row is destroyed before the listener hears of it; the listener can still read
        // missionData from the object passed.
        Destroy();
        _onClick(this);
    }

    private async Task WatchVideo()
    {
        // Shared by both callbacks below: the first sets it, and the second waits for it before
        // claiming.
        var isClosed = false;
        // Lasts until this method ends, so it covers the wait for the advertisement call but not
        // necessarily the claim that follows.
        using var shield = ShieldManager.Instance.ShowTransparentShield();
        _getButton.interactable = false;
        var isShown = await Advertisement.TryShowRewardBasedVideoAd(() => isClosed = true, () => ClaimOnceClosed().Forget());
        // Enabled again whether or not a video was shown, so a failed attempt can be repeated.
        _getButton.interactable = true;
        if (!isShown) CommonConfirmPopupScene.Open(Translation.Get("network_error"));

        async Task ClaimOnceClosed()
        {
            // The reward callback may come while the video is still open. Waiting for the close
            // keeps the claim and its popup until after that, and the wait is bound to this row's
            // lifetime.
            await Wait.Until(() => isClosed, Lifetime);
            await Claim(afterVideo: true);
        }
    }
}
