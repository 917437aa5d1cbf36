/*
 * Builds the popup's widgets and ties swipes, arrows and the main button to the paging methods of
 * the class's other half. Layout fills the widget fields, so it has to run before anything that
 * pages or sets up the indicator.
 */
namespace Quarra;

public sealed partial class HelpPopupScene
{
    private readonly SwipeHandler _swipeHandler = new();
    private Image _image = null!;
    private ButtonCore _previousArrowButton = null!;
    private ButtonCore _nextArrowButton = null!;
    private PagedSystem _pageIndicatorRootObject = null!;
    private Button _nextButton = null!;

    protected override void OnCreate() => _swipeHandler.onSwipe += MovePage;

    /// <summary>
    /// The main button and the arrows are silent because MovePage and OnClickNext play the sounds
    /// themselves; a sound here would be heard twice.
    /// </summary>
    protected override Node Layout() => new Popup
    {
        new Image().As(out _image).Sized(HelpPages.Size.X, HelpPages.Size.Y).With(_swipeHandler),
        new Node
        {
            new PagedSystem(showArrows: false).As(out _pageIndicatorRootObject).Sized(height: Theme.TargetSize),
            Arrow("caret-left", -1).As(out _previousArrowButton).Floating(Anchor.Left),
            Arrow("caret-right", 1).As(out _nextArrowButton).Floating(Anchor.Right),
        },
        Button.Primary().As(out _nextButton).Sounding(eSoundId.None).OnClick(OnClickNext),
    };

    /// <summary>
    /// The step is -1 or 1, and MovePage ignores one that leads past either end.
    /// </summary>
    private IconButton Arrow(string icon, int step) =>
        new IconButton(icon, ButtonStyle.Quiet).Sounding(eSoundId.None).OnClick(() => MovePage(step));
}
