/*
 * Builds the nodes of the shared header and footer and keeps references to those that change
 * later. Layout assigns the fields through As as it builds the tree, so the rest of the class can
 * use them only once it has run. Header and footer start hidden, and OnFinishLoading then shows
 * them as the loaded page asks.
 */
namespace Quarra;

public sealed partial class CommonUIScene
{
    private Node _commonHeader = null!;
    private Node _commonFooter = null!;
    private Image _badgeImage = null!;
    private Label _userNameText = null!;
    private Counter _coinAmountText = null!;
    private Counter _pointAmountText = null!;
    private ButtonCore _helpButton = null!;
    private ControlIndicator _controlIndicator = null!;
    private GoogleLicenseImageController _googleLicenseImageController = null!;

    protected override Node Layout() => new Canvas
    {
        Header().As(out _commonHeader).At(Anchor.TopEdge, (Theme.Gutter, Theme.Gap)).Hidden(),
        Footer().As(out _commonFooter).At(Anchor.BottomLeft, (Theme.Gutter, Theme.Gap)).Hidden(),
        new GoogleLicenseImageController().As(out _googleLicenseImageController),
        new ControlIndicator().As(out _controlIndicator),
    };

    private Card Header() => new Card(Flow.Row, Theme.Space)
    {
        new Image(size: 56).As(out _badgeImage),
        new Heading().As(out _userNameText).Growing().Spaced((Theme.Space, 0)),
        new CurrencyChip(Currency.Points).Set(chip => chip.Amount.As(out _pointAmountText)),
        new CurrencyChip(Currency.Coins).Set(chip => chip.Amount.As(out _coinAmountText)),
        new IconButton("question", ButtonStyle.Quiet).As(out _helpButton)
            .OnClick(() => sceneManager.currentPageScene?.ShowHelp()),
    }.Sized(height: 80).Padded((12, 0)).Set(card => card.Radius = Box.Round);

    /// <summary>
    /// The page is looked up at the moment of the press, as for the help button, so one button
    /// serves whichever page is current and does nothing when there is none.
    /// </summary>
    private static Row Footer() =>
    [
        new Button("common_back", "caret-left").Named("backButton").Sounding(eSoundId.SE_Cancel).Sized(height: 88)
            .OnClick(() => sceneManager.currentPageScene?.OnPressBackButton()),
    ];
}
