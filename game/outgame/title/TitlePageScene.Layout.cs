/*
 * Lays out the logo, tagline, start button and a bottom line for the player's name and the
 * version, while the chase, the menu button and the side menu float apart from them. The spacer
 * between tagline and button takes the room left over and is given to the chase, which centres its
 * round there.
 */
namespace Quarra;

public sealed partial class TitlePageScene
{
    /// <summary>
    /// The chase must come before the spacer in Layout, because the spacer's Set callback uses this
    /// field to hand over its room.
    /// </summary>
    private TitleChase _chase = null!;
    /// <summary>
    /// Starts hidden, and hidden means closed, since the menu counts as open while it is active.
    /// </summary>
    private TitleCollapsedMenu _collapsedMenu = null!;
    private Label _appVersionLabel = null!;
    private Label _userDispNameLabel = null!;

    protected override Node Layout() => new Page(header: false, footer: false, paper: false)
    {
        new TitleChase().As(out _chase).Floating(Anchor.Center),
        new IconButton("list").Named("collapsedMenuButton").Floating(Anchor.TopRight, Theme.Gutter).OnClick(OnClickCollapsedMenuButton),
        new Image(Sprite.Load("art/general/logo.svg")).Named("logo").Sized(height: 168)
            .Popping().Bobbing(height: 5, seconds: 3),
        new Heading("title_tagline").Named("tagline").Centered().Outlined(Theme.Paper),
        new Spacer().Set(room => _chase.room = room),
        new Node { Button.Primary("title_start", "play").Named("nextButton").OnClick(OnClickNextButton) }
            .Spaced((10 * Theme.Space, 0)).Pulsing(amount: 0.025f),
        new Row
        {
            new Caption().As(out _userDispNameLabel).Outlined(Theme.Paper).Growing(),
            new Caption().As(out _appVersionLabel).Outlined(Theme.Paper),
        }.Spaced((0, Theme.Space, 0, PlaceholderBanner.StripHeight - Theme.Gap)),
        new TitleCollapsedMenu().As(out _collapsedMenu).Floating(Anchor.Fill).Hidden(),
    };
}
