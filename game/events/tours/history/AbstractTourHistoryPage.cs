/*
 * Shows a finished tour's banner, term and standing above a list of ranking buttons. A subclass
 * unpacks SceneParam in InitializeWithParam and calls Show with the points that its kind of tour
 * counts. It may add buttons with AddRankingButton, but only after Show, which empties the list.
 */
using Quarra.Data;
using Quarra.Network;

namespace Quarra;

/// <summary>The player's result in one finished tour, and the way to its rankings.</summary>
public abstract class AbstractTourHistoryPage : PageSceneRoot
{
    private TourBanner _banner = null!;
    private Label _termText = null!;
    private TourStanding _standing = null!;
    private ScrollList _rankings = null!;

    protected void Show(TourData tour, int rank, int points, string pointTitleKey)
    {
        _banner.Show(tour);
        _termText.Text = tour.GetTermText();
        // A rank of 0 or less shows the tour_not_entered text in place of a rank.
        _standing.Show(rank, points, pointTitleKey, noRankKey: "tour_not_entered");
        // Emptied first, so that the total ranking is the top button.
        _rankings.DestroyChildren();
        AddRankingButton(new ListRow("total_ranking", "ranking", Theme.Plum).Named("totalRankingButton")
            .OnClick(OnTotalRankingButtonClick));

        void OnTotalRankingButtonClick() => TourRankingPageScene.OpenTotal(tour);
    }

    protected void AddRankingButton(ListRow button) => _rankings.Add(button);

    protected override Node Layout() => new Page("settings_tour_history")
    {
        new TourBanner().As(out _banner).Popping(from: 0.9f),
        new Caption().As(out _termText).Centered(),
        new TourStanding().As(out _standing),
        new ScrollList().As(out _rankings),
    };

    public sealed record SceneParam(TourData tourData, TourHistoryListApi.TourRank tourRankData);
}
