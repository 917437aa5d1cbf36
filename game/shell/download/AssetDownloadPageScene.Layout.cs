/*
 * Builds the page's nodes: an image beside three dots, above a card with the heading, gauge and
 * percentage. Layout hands out _gaugeImage and _progressText through As, so progress can be
 * written only once it has run.
 */
namespace Quarra;

public sealed partial class AssetDownloadPageScene
{
    private readonly Node[] _dotObjects = [Pellet(), Pellet(), Pellet()];
    private Label _progressText = null!;
    private ProgressBar _gaugeImage = null!;

    protected override Node Layout() => new Page(header: false, footer: false)
    {
        new Spacer(),
        new Row(Theme.Gutter, Align.Center)
        {
            new Image(Sprite.Load("art/general/munchar.svg"), 200).Bobbing(),
            new Row(Theme.Gutter).Set(row => row.AddRange(_dotObjects)),
        },
        new Card
        {
            new Heading("download_title").Centered(),
            new ProgressBar().As(out _gaugeImage),
            new TitleText().As(out _progressText).Centered(),
        },
        new Spacer(),
    };

    /// <summary>
    /// Starts hidden; the dot animation raises Alpha, one dot after another.
    /// </summary>
    private static Box Pellet() => new Box(Theme.Amber, Box.Round) { Width = 28, Height = 28, Alpha = 0 }.Named("dot");
}
