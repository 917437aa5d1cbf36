/*
 * Builds the HUD's widget tree once, when the constructor passes Layout's result to AddRange; each
 * As(out ...) call stores a widget in its field on the way. The fields are therefore filled before
 * Init, which connects the widgets to the session. PlaceReserve runs in Init and again whenever
 * the skill button changes sides.
 */
using Quarra.Data;

namespace Quarra.UI;

public sealed partial class InGameViewManager
{
    private StageAreaFrameUI _stageAreaFrameUI = null!;
    private ScoreUI _scoreUI = null!;
    private TimerUI _timerUI = null!;
    private RemainDotItemUI _remainDotItemUI = null!;
    private ButtonCore _pauseButton = null!;
    private Node _cards = null!;
    private Node _reserve = null!;
    private MuncharLifeUI _muncharLifeUI = null!;
    private EatenFruitUI _eatenFruitUI = null!;
    private SkillUI _skillUI = null!;
    private Label _notifyLabel = null!;
    private StageCountUI _stageCountUI = null!;
    private Node _panelRoot = null!;
    private Node _timeUpBanner = null!;
    private Node _clearEffect = null!;

    /// <summary>
    /// A widget that other methods reach needs its As(out ...) here, or its field stays null behind
    /// the null! initialiser.
    /// </summary>
    private Node[] Layout() =>
    [
        new StageAreaFrameUI().As(out _stageAreaFrameUI),
        new Row(gap: 12)
        {
            new ScoreUI().As(out _scoreUI).Growing(),
            new TimerUI().As(out _timerUI),
            new RemainDotItemUI().As(out _remainDotItemUI),
            new IconButton("pause", size: 84).As(out _pauseButton),
        }.As(out _cards).At(Anchor.TopEdge, Theme.Gutter),
        new Row(Theme.Space) { new EatenFruitUI().As(out _eatenFruitUI), new MuncharLifeUI().As(out _muncharLifeUI) }
            .As(out _reserve),
        new SkillUI().As(out _skillUI),
        new Node
        {
            new Counter(CounterSize.Large).As(out _notifyLabel).Tinted(Theme.Coral).Outlined(Theme.White)
                .At(Anchor.Point(0.5f, 0.86f)).Hidden(),
            new StageCountUI().As(out _stageCountUI).At(Anchor.Point(0.5f, 0.78f)),
            new PlayBanner("play_time_up", Theme.Coral).As(out _timeUpBanner).At(Anchor.Center).Popping().Hidden(),
            new Row { Sparkle(), new PlayBanner("play_clear", Theme.Deep).Pulsing(), Sparkle() }
                .As(out _clearEffect).At(Anchor.Center).Popping().Hidden(),
        }.As(out _panelRoot).Set(overlay => overlay.IgnoresPointer = true),
    ];

    private static Image Sparkle() => new Image(PlayArt.Load("power-pellet"), 104).Spinning(seconds: 4);

    /// <summary>The lives and the fruit take the corner that the skill button leaves free, with the lives outermost.</summary>
    private void PlaceReserve(SkillButtonPositionType skillSide)
    {
        // SkillUI puts its button bottom left for UnderLeft and bottom right for any other value,
        // so testing the same value here lands the reserve opposite.
        var isRight = skillSide == SkillButtonPositionType.UnderLeft;
        _reserve.At(isRight ? Anchor.BottomRight : Anchor.BottomLeft, (Theme.Gutter, 40));
        // The row holds two children: index 1 puts the lives last, at the right edge, and index 0
        // puts them first, at the left.
        _muncharLifeUI.SiblingIndex = isRight ? 1 : 0;
    }
}
