/*
 * Builds the home page's node tree and fills the fields through which the rest of the class sets
 * texts, pictures, badges and visibility. Layout puts together the parts that Avatar, Banners,
 * Rail and ShareTypeButton make. The As calls store nodes while the tree is being built, so these
 * fields are null until Layout has run. Clicks go to handlers in the class's other parts or open a
 * page directly.
 */
using Quarra.Home2;

namespace Quarra;

public sealed partial class Home2PageScene
{
    private const float RailButtonSize = 80;
    private const float AvatarSize = 256;

    private HomeTourBannerButton _tourBannerButton = null!;
    private BannerButton _limitedBannerButton = null!;
    private Node _epTourNoBannerObject = null!;
    private Node _limitedTourNoBannerObject = null!;
    private ButtonCore _collapsedMenuButton = null!;
    private Badge _collapsedMenuButtonBadgeObject = null!;
    private Badge _newsBadgeObject = null!;
    private Badge _missionBadgeObject = null!;
    private Badge _collectionBadgeObject = null!;
    private Image _avatarImage = null!;
    private ButtonCore _mapButton = null!;
    private CollapsedMenu _collapsedMenu = null!;

    /// <summary>
    /// The share grid takes its column count from ShareTypeParams, five now, so its buttons stay in
    /// one row when an entry is added or removed.
    /// </summary>
    protected override Node Layout() => new Page(footer: false, paper: false)
    {
        Avatar().Floating(Anchor.Point(0.5f, 0.52f)),
        new Row(align: Align.Start) { Banners().Growing(), Rail() },
        new Spacer(),
        new Card
        {
            new Heading("home_sharedmaze").Named("sharePanelTitle"),
            new Grid(columns: ShareTypeParams.Length).Set(grid => grid.AddRange(ShareTypeParams.Select(ShareTypeButton))),
        },
        new ButtonRow
        {
            new Button("home_worldtour", "globe-hemisphere-west").Named("worldTourButton").OnClick(OnClickWorldTourButton),
            Button.Primary("home_map", "map-pin").As(out _mapButton).OnClick(OnClickMapButton),
        }.Spaced((0, 0, 0, Theme.Gap)),
        new MapCredit(),
        new CollapsedMenu().As(out _collapsedMenu).Floating(Anchor.Fill),
    };

    /// <summary>
    /// Starts hidden, so that no notice claims a banner is missing before the user info has
    /// arrived; OnTourListApiSuccess then decides.
    /// </summary>
    private static Node NoBanner(string icon, SmallText text) =>
        new Card(Flow.Row, Theme.Space) { new Icon(icon, Theme.Mute), text.Tinted(Theme.Mute) }.Aligned(Align.Start).Hidden();

    private static IconButton RailButton(string icon, out Badge badge) =>
        new(icon, size: RailButtonSize, round: false) { new Badge().As(out badge) };

    /// <summary>
    /// The appeal type goes in as an int, the form in which OnClickShareTypeButton takes it and
    /// saves it as the list's filter.
    /// </summary>
    private static Node ShareTypeButton(Network.AppealIconType appeal) =>
        new ShareMazeListFillterButton().Set(button => button.Initlialize((int)appeal, OnClickShareTypeButton));

    /// <summary>
    /// The shadow is 256 * 0.8, about 205 wide. The avatar's own image has no picture until
    /// ShowAvatar sets its sprite.
    /// </summary>
    private Node Avatar() => new Node
    {
        new Image(PlayArt.Load("shadow")) { Fit = ImageFit.Stretch }.Sized(AvatarSize * 0.8f, 56).At(Anchor.Bottom)
            .Pulsing(0.06f, seconds: 1.8f),
        new Image(size: AvatarSize).As(out _avatarImage).Bobbing(),
    }.Popping();

    /// <summary>
    /// Two pairs, each a banner and the notice that stands in for it. The tour banner is hidden
    /// until a tour has been chosen, while InitializeLimitedEventBanner settles the limited one as
    /// soon as loading starts.
    /// </summary>
    private Column Banners() =>
    [
        new HomeTourBannerButton().As(out _tourBannerButton).Hidden().Set(banner => banner.Init(() => OpenTourTop().Forget())),
        NoBanner("flag-checkered", new SmallText("home_no_tour")).As(out _epTourNoBannerObject),
        new BannerButton("home_limited", new Heading()).As(out _limitedBannerButton).Sized(368, 110).Aligned(Align.Start)
            .OnClick(OnClickLimitedEventBunnerButton),
        NoBanner("hourglass", new SmallText("home_no_limited")).As(out _limitedTourNoBannerObject),
    ];

    /// <summary>
    /// The list button's badge and the treasure chest's follow the same check, since collapsedMenu
    /// in BadgeEvaluator only returns collection.
    /// </summary>
    private Column Rail() =>
    [
        // The menu button's place is kept while the button is hidden.
        new Node
        {
            RailButton("list", out _collapsedMenuButtonBadgeObject).As(out _collapsedMenuButton)
                .OnClick(OnClickCollapsedMenuButton),
        }.Sized(RailButtonSize, RailButtonSize),
        RailButton("newspaper", out _newsBadgeObject).Named("newsButton").Opening<NewsPageScene>(),
        RailButton("check-square", out _missionBadgeObject).Named("missionButton").Opening<MissionPageScene>(),
        RailButton("treasure-chest", out _collectionBadgeObject).Named("collectionButton").Opening<CollectionMenuPageScene>(),
    ];
}
