/*
 * Builds the front page with empty parts and hands those that change to the fields through `As`.
 * `InitializeWithParam` fills them afterwards, so it depends on this layout having run. The
 * buttons are wired here, but whether they can be pressed is decided there.
 */
namespace Quarra;

public sealed partial class TourTopPageScene
{
    private TourBanner _banner = null!;
    /// <summary>
    /// The whole row is kept, so that the timer icon disappears along with an empty status.
    /// </summary>
    private Node _statusPanel = null!;
    private Label _statusText = null!;
    private TourStanding _standing = null!;
    private NextEventPointRewardController _nextReward = null!;
    private Button _detailButton = null!;
    private Button _rankingButton = null!;
    /// <summary>
    /// Kept for its colour, which changes together with the recovery text's when play is enabled or
    /// disabled.
    /// </summary>
    private Box _ticketBackground = null!;
    private Label _ticketCountText = null!;
    private Label _ticketRecoveryText = null!;
    /// <summary>
    /// Created with an icon because `ShowOnPlayButton` swaps it and takes for granted that there is
    /// one.
    /// </summary>
    private Button _playButton = null!;

    protected override Node Layout() => new Page
    {
        new TourBanner().As(out _banner).Popping(from: 0.9f),
        new Row(Theme.Space, justify: Align.Center)
        {
            new Icon("timer", Theme.Plum, size: 32),
            new SmallText().As(out _statusText),
        }.As(out _statusPanel),
        new TourStanding().As(out _standing),
        new NextEventPointRewardController().As(out _nextReward),
        new ButtonRow
        {
            new Button("tour_details", "info").As(out _detailButton).OnClick(OnTourDetailButtonClicked),
            new Button("tour_ranking", "ranking").As(out _rankingButton).OnClick(OnRankingButtonClicked),
        },
        new Spacer(),
        new Card(Flow.Row, Theme.Space)
        {
            new Image(Sprite.Load("art/general/ticket.svg"), size: 56),
            new SmallText("tour_tickets").Tinted(Theme.White),
            new Heading().As(out _ticketCountText).Tinted(Theme.White).Growing(),
            new SmallText().As(out _ticketRecoveryText),
        }.As(out _ticketBackground).Padded((Theme.Gutter, Theme.Space)),
        Button.Primary(icon: "play").As(out _playButton).OnClick(OnPlayButtonClicked),
    };
}
