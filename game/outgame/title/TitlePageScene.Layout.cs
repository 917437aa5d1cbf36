namespace Quarra;

public sealed partial class TitlePageScene
{
    private TitleCollapsedMenu _collapsedMenu = null!;
    private Label _appVersionLabel = null!;
    private Label _userDispNameLabel = null!;

    protected override Node Layout() => new Page(header: false, footer: false, paper: false)
    {
        new TitleChase().Floating(Anchor.Center),
        new IconButton("list").Named("collapsedMenuButton").Aligned(Align.End).OnClick(OnClickCollapsedMenuButton),
        new Image(Sprite.Load("art/general/logo.svg")).Sized(height: 208).Spaced((0, -Theme.Gutter, 0, 0))
            .Popping().Bobbing(height: 5, seconds: 3),
        new Heading("title_tagline").Centered().Outlined(Theme.Paper),
        new Spacer(),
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
