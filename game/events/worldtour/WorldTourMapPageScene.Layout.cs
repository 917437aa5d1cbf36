/*
 * Builds the page's tree: a floating star total, the world map with the event banner in its
 * corner, and the area content. The star card, the banner and the content start hidden; the other
 * half of the class shows them when the area list it has fetched calls for it.
 */
using Quarra.WorldTour;

namespace Quarra;

public sealed partial class WorldTourMapPageScene
{
    /// <summary>
    /// Layout fills these fields through As(out), so they are null until it has run.
    /// </summary>
    private WorldTourMapController _mapController = null!;
    private WorldTourAreaContent _areaContent = null!;
    private Node _eventBanner = null!;
    private Label _eventRemainingText = null!;
    private Node _totalStars = null!;
    private Counter _totalStarText = null!;

    protected override Node Layout() => new Page("home_worldtour")
    {
        new Card(Flow.Row, Theme.Space)
        {
            new StarContent(size: 40, unlocked: true),
            new Counter(CounterSize.Small).As(out _totalStarText),
        }.As(out _totalStars).Padded((12, 4, 20, 4))
            .Floating(Anchor.TopRight, (Theme.Gutter, Theme.HeaderHeight)).Popping().Hidden(),
        new WorldTourMapController
        {
            new Card(Flow.Column, gap: -2, Theme.Plum)
            {
                new SmallText("world_tour_event_banner_text").Tinted(Theme.Amber),
                new SmallText().As(out _eventRemainingText).Tinted(Theme.White),
            }.As(out _eventBanner).Padded((20, Theme.Space)).At(Anchor.BottomRight, Theme.Gap).Popping().Hidden(),
        }.As(out _mapController).Growing(),
        new WorldTourAreaContent().As(out _areaContent).Hidden(),
    };
}
