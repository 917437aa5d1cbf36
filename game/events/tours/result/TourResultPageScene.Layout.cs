/*
 * Builds the result page and hands its changeable parts to the fields through `As`, for `Show` and
 * `StartAsync` to use. The middle holds two alternatives, the trophy and the picture for having
 * none, of which `Show` activates one.
 */
namespace Quarra;

public sealed partial class TourResultPageScene
{
    /// <summary>
    /// These fields are null until `Layout` has run, whatever their types say.
    /// </summary>
    private TourBanner _banner = null!;
    private Node _trophy = null!;
    private Image _trophyBgImage = null!;
    private ProductThumbnail _trophyImage = null!;
    private Image _trophyFrameImage = null!;
    private Node _noTrophy = null!;
    private TourStanding _standing = null!;

    protected override Node Layout() => new Page("tour_result_title", footer: false)
    {
        new TourBanner().As(out _banner),
        new Column(justify: Align.Center, align: Align.Center)
        {
            new Node
            {
                // Background, product and frame are separate nodes, so that one can spin and
                // another bob while the frame keeps still.
                new Image().As(out _trophyBgImage).Spinning(seconds: 24),
                new ProductThumbnail(size: 232).As(out _trophyImage).At(Anchor.Center).Bobbing(5),
                new Image().As(out _trophyFrameImage),
            }.As(out _trophy).Sized(400, 400).Popping(),
            new Column
            {
                new Spotlight(Sprite.Load("art/general/munchar.svg"), size: 320),
                new Heading("tour_no_trophy").Centered(),
            }.As(out _noTrophy).Popping(),
        }.Growing(),
        new TourStanding().As(out _standing),
        Button.Primary("next").Named("nextButton").OnClick(OnNextButtonClick),
    };
}
