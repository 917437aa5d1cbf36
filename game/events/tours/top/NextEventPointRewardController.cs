/*
 * Holds two alternative rows in one card: the next reward with its progress, and the message that
 * all rewards are reached. The constructor builds both, and `Init` activates one of them,
 * depending on whether it is given a reward.
 */
using Quarra.Data;
using Quarra.Localization;

namespace Quarra;

/// <summary>The next reward that event points bring, and how far off it is.</summary>
public sealed class NextEventPointRewardController : Card
{
    private readonly ProductThumbnail _itemImage = new();
    private readonly Heading _itemNameText = new();
    private readonly Heading _amountText = new();
    private readonly SmallText _remainingPointText = new();
    private readonly ProgressBar _progressBar = new(Theme.Amber);
    private readonly Node _rewardObject;
    private readonly Node _messageObject;

    public NextEventPointRewardController()
    {
        // The added row is kept so that `Init` can switch it as a whole.
        _rewardObject = Add(new Row
        {
            new Disc(_itemImage),
            new Column(Theme.Space)
            {
                new Row { new Caption("tour_next_reward").Growing(), _remainingPointText.Tinted(Theme.Deep) },
                new Row { _itemNameText.Growing(), _amountText },
                _progressBar,
            }.Growing(),
        });
        _messageObject = Add(new Row
        {
            new Disc("check", Theme.Deep, size: 104),
            new BodyText("tour_rewards_complete").Growing(),
        });
    }

    /// <param name="prevNeedPoint">The border before the reward's, at which the gauge is empty.</param>
    public void Init(TourEventPointRewardData? tourEventPointRewardData, int eventPoint, int prevNeedPoint)
    {
        (_rewardObject.Active, _messageObject.Active) = (tourEventPointRewardData is not null, tourEventPointRewardData is null);
        // The reward's row is hidden by now, so its old contents may stay.
        if (tourEventPointRewardData is not { } reward) return;

        _itemImage.Show(reward.product_id);
        _itemNameText.Text = ProductData.GetDataById(reward.product_id)?.GetLocalizedName() ?? "";
        _amountText.Text = Translation.Format("cross_fmt", reward.amount);
        // With a border of 500 and 320 points, 180 remain.
        _remainingPointText.Text = Translation.Format("need_event_point", reward.border_point - eventPoint);
        // The gauge covers only the stretch between two borders: from 200 to 500, 320 points fill
        // 120 / 300 = 0.4. `prevNeedPoint` has to be below the reward's border, or the divisor is
        // zero or negative. The cast keeps the fraction.
        _progressBar.FillTo((float)(eventPoint - prevNeedPoint) / (reward.border_point - prevNeedPoint), seconds: 1);
    }
}
