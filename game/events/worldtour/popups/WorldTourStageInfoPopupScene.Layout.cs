/*
 * Builds the popup's tree, whose fields SetStageData in the other half of the class fills.
 * Everything but the title and the close button sits in _content, which is hidden until the
 * stage's state has arrived, so the popup can be closed during the wait or after a failed request.
 */
namespace Quarra;

public sealed partial class WorldTourStageInfoPopupScene
{
    private Node _content = null!;
    /// <summary>
    /// This is the popup's own title, empty until SetStageData writes the stage's name.
    /// </summary>
    private Label _stageNameText = null!;
    private Image _previewImage = null!;
    private Label _highScoreText = null!;
    private StageMissionsContent _missionsContent = null!;

    protected override Node Layout() => new Popup("")
    {
        IconButton.Close().Named("closeButton").OnClick(Close),
        new Column
        {
            new Box(Theme.Sand, Theme.Radius)
            {
                new Image { Fit = ImageFit.Cover }.As(out _previewImage).Floating(Anchor.Fill),
                new MapCredit(),
            }.Sized(height: 368).Set(it => it.Clips = true),
            new Card { new LabelledRow("world_tour_high_score", "crown", Theme.Gold) { new TitleText().As(out _highScoreText) } }
                .Padded((Theme.Gap, 12, Theme.Gutter, 12)),
            new StageMissionsContent().As(out _missionsContent),
            Button.Primary("world_tour_play", "play").Named("playButton").OnClick(OnClickPlayButton)
                .Spaced((0, Theme.Space, 0, 0)),
        }.As(out _content).Hidden(),
    }.Set(it => _stageNameText = it.Title);
}
