/*
 * Builds the node tree of the area selector: the banner, three stage pages side by side under one
 * movable root, and the pager with its arrows. Layout fills the fields as it builds. The
 * constructor therefore has to run it before it attaches handlers to the pager.
 */
namespace Quarra.WorldTour;

public sealed partial class WorldTourAreaContent
{
    private Banner _banner = null!;
    private Node _limitedTag = null!;
    private ScrollPagedSystem _pagedSystem = null!;
    private Node _stagesRoot = null!;
    /// <summary>
    /// The pages to the left, in view and to the right. PageAt(-1) spans anchors -1 to 0, one root
    /// width left of the view.
    /// </summary>
    private WorldTourStagesContent _setA = null!;
    private WorldTourStagesContent _setB = null!;
    private WorldTourStagesContent _setC = null!;

    /// <summary>Lays a page so many widths to the right of the one in view.</summary>
    private static WorldTourStagesContent PageAt(int place) => new WorldTourStagesContent()
        .Floating(new Anchor(new Vector2(place, 0), new Vector2(place + 1, 1))).Padded((Theme.Gutter, 0))
        .Set(it => it.Pivot = new Vector2(0.5f));

    private Node[] Layout(ScrollHandler scroller) =>
    [
        new Banner(
            new Tag("world_tour_limited", Theme.Amber).As(out _limitedTag).Aligned(Align.Start),
            height: 128,
            pictureRoom: 264).As(out _banner),
        new Node
        {
            PageAt(-1).As(out _setA),
            PageAt(0).As(out _setB),
            PageAt(1).As(out _setC),
        }.As(out _stagesRoot).Sized(height: 176).Spaced((-Theme.Gutter, Theme.Gap, -Theme.Gutter, Theme.Space)),
        new ScrollPagedSystem(scroller, showArrows: true).As(out _pagedSystem),
    ];
}
