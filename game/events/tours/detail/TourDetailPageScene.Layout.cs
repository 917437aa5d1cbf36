/*
 * Lays out the tour's details as one scrolling column: banner, term and description, then four
 * titled sections. The fields keep the parts that InitializeWithParam fills, and the sections
 * start with nothing but their title.
 */
namespace Quarra;

public sealed partial class TourDetailPageScene
{
    private TourBanner _banner = null!;
    private Label _termText = null!;
    private Label _descriptionText = null!;
    private Node _rounds = null!;
    private Node _rankingRewards = null!;
    private Node _eventPointRewards = null!;
    private Node _itemRates = null!;

    protected override Node Layout() => new Page
    {
        new ScrollList
        {
            new TourBanner().As(out _banner).Popping(from: 0.9f),
            new Card(gap: Theme.Space) { new Caption().As(out _termText), new BodyText().As(out _descriptionText) },
            Section(new Heading("tour_rounds"), "map-trifold", Theme.Ocean).As(out _rounds),
            Section(new Heading("tour_ranking_rewards"), "trophy", Theme.Gold).As(out _rankingRewards),
            Section(new Heading("tour_point_rewards"), "gift", Theme.Coral).As(out _eventPointRewards),
            Section(new Heading("tour_bonus_items"), "sparkle", Theme.Plum).As(out _itemRates),
        },
    };

    /// <summary>
    /// The title sits in a plain Row and not in a TourDetailRow, so Fill leaves it in place when it
    /// replaces a section's rows.
    /// </summary>
    private static Card Section(Label title, string icon, Color color) =>
        new() { new Row { new Disc(icon, color, size: 56), title.Growing() } };
}
