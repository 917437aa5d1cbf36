/*
 * Builds the flat map's node tree: the zoomable world with its pin roots, the zoom buttons, the
 * pin switches, the maze list button with its count, the balloon and the list sheet. Layout
 * returns the top nodes as an array and stores the ones needed later in fields through As, so
 * those fields are null until it has run.
 */
namespace Quarra.Home2;

public sealed partial class MapController
{
    private ZoomableWorld _world = null!;
    private Node _recommendedMazePinsRoot = null!;
    private Node _yourMazePinsRoot = null!;
    private Node _tutorialTapArea = null!;
    private IconButton _zoomInButton = null!;
    private IconButton _zoomOutButton = null!;
    private SlideToggleButton _yourMazesToggleButton = null!;
    private SlideToggleButton _recommendedMazesToggleButton = null!;
    private ButtonCore _mazeListButton = null!;
    private Counter _mazeCountText = null!;
    private MazeBalloon _mazeBalloon = null!;
    /// <summary>
    /// Wraps the list and its close button, and starts hidden. The button calls the list's own
    /// Close and does not hide this sheet directly.
    /// </summary>
    private Node _mazeListSheet = null!;
    private MazeList _mazeList = null!;

    /// <summary>
    /// The world has to come before the zoom buttons. Entries are built in order, and
    /// OnClick(_world.ZoomOut) binds to the object that _world holds at that moment, so with the
    /// buttons first it would still be null and the build would fail.
    /// </summary>
    private Node[] Layout() =>
    [
        new ZoomableWorld
        {
            // Recommended and own pins have separate roots, so one kind can be hidden or cleared
            // without touching the other.
            new Node().As(out _recommendedMazePinsRoot),
            new Node().As(out _yourMazePinsRoot),
            new Node().As(out _tutorialTapArea).Sized(160, 160).At(Anchor.Center),
        }.As(out _world).Set(it => it.Radius = Theme.Radius),
        new Column
        {
            new IconButton("plus").As(out _zoomInButton).OnClick(OnClickZoomIn),
            new IconButton("minus").As(out _zoomOutButton).OnClick(_world.ZoomOut),
        }.At(Anchor.TopRight, Theme.Gap),
        new Row(align: Align.End)
        {
            new Card(gap: 0)
            {
                new LabelledRow("maze_list_yours") { new SlideToggleButton().As(out _yourMazesToggleButton) },
                new LabelledRow("maze_list_recommended") { new SlideToggleButton().As(out _recommendedMazesToggleButton) },
            }.Padded((Theme.Gutter, Theme.Space)).Growing(),
            new CardButton
            {
                new Icon("list", Theme.Ink, 36),
                new Counter().As(out _mazeCountText),
            }.As(out _mazeListButton).OnClick(ShowMazeList),
        }.At(Anchor.BottomEdge, Theme.Gap),
        new MazeBalloon().As(out _mazeBalloon),
        new Card(color: Theme.Paper)
        {
            new MazeList().As(out _mazeList),
            new ButtonRow { Button.Cancel("mes_sys_0004").Named("closeListButton").OnClick(() => _mazeList.Close()) },
        }.As(out _mazeListSheet).At(Anchor.Fill, Theme.Gap).Popping(from: 0.9f).Hidden(),
    ];
}
