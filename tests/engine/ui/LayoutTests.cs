/*
 * Checks where nodes land, how labels break and shrink, what is painted and what a frame
 * allocates. Show puts a node on a new canvas and steps the host once, so that sizes and lines
 * exist when a test reads them; after a later change a test mostly steps again. Expected numbers
 * rest on a screen of 640 by 1136 units. ScreenRect counts from the bottom left of the screen,
 * while Corner counts downwards from the top.
 */
using SkiaSharp;

namespace Engine.Tests;

public sealed class LayoutTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_column_shares_its_spare_room_and_closes_the_gap_of_a_hidden_child()
    {
        Show(new Column(gap: 10)
        {
            new Node { Height = 100 }.As(out Node top),
            new Node().Growing().As(out Node middle),
            new Node { Height = 50, Width = 200 }.As(out Node bottom),
            new Node { Width = 20, Height = 20 }.Floating(Anchor.TopRight).As(out Node badge),
        }.Padded(20));

        // The height is 1136 less 40 of padding, 150 of fixed children and two gaps of 10, which
        // leaves 926. The badge floats, so it takes no gap and ignores the padding.
        Assert.Equal(new Rect(20, 80, 600, 926), middle.ScreenRect);
        Assert.Equal(new Rect(220, 20, 200, 50), bottom.ScreenRect);
        Assert.Equal(new Rect(620, 1116, 20, 20), badge.ScreenRect);

        top.Active = false;
        _host.Step();
        // With the top child gone, so are its 100 and one gap: 926 + 110 = 1036.
        Assert.Equal(1036, middle.Size.Y);
    }

    [Fact]
    public void A_grid_row_is_as_high_as_its_highest_cell()
    {
        Show(new Grid(2, gap: 40) { new Node().As(out Node low), new Node { Height = 90 }, new Node().As(out Node next) });

        // A column gets (640 - 40) / 2 = 300, and the cell without a height takes 90 from its
        // neighbour.
        Assert.Equal(new Vector2(300, 90), low.Size);
        Assert.Equal(new Vector2(0, 130), next.Corner);
    }

    [Fact]
    public void A_short_row_can_stand_in_the_middle()
    {
        Node[] cells = [.. Enumerable.Range(0, 4).Select(_ => new Node { Height = 50 })];
        var grid = new Grid(3, gap: 20) { CentersShortRows = true };
        foreach (var cell in cells) grid.Add(cell);
        Show(grid);

        // Columns are (640 - 40) / 3 = 200 wide; the lone fourth cell is centred at (640 - 200) /
        // 2 = 220.
        Assert.Equal([new(0, 0), new(220, 0), new(440, 0), new(220, 70)], cells.Select(cell => cell.Corner));
    }

    [Fact]
    public void A_larger_screen_scales_the_canvas_and_gives_its_longer_side_more_room()
    {
        Show(new Node { Width = 100, Height = 100 }.At(Anchor.BottomRight, 10).As(out Node corner));

        Screen.Size = new Vector2(1600, 2272);
        _host.Step();

        // The sides grow by 2.5 and 2; the smaller one is the scale, so the canvas is 800 by 1136
        // units, and size and margin double: 1600 - 200 - 20 = 1380.
        Assert.Equal(new Rect(1380, 20, 200, 200), corner.ScreenRect);
    }

    [Fact]
    public void A_pivot_can_be_pinned_to_a_screen_point()
    {
        Show(new Node { Width = 40, Height = 80, Pivot = new Vector2(0.5f, 0) }.As(out Node pin));

        // Takes effect without a step: half of the width, 20, lies left of the point.
        pin.MoveToScreenPoint(new Vector2(100, 300));

        Assert.Equal(new Rect(80, 300, 40, 80), pin.ScreenRect);
    }

    /// <summary>
    /// At the default size of 28 a width of 141 holds five full-width characters, 140 in all. The
    /// text with 。 as its sixth character breaks after three, since that sign may not begin a line.
    /// A blank line survives as an empty entry.
    /// </summary>
    [Theory]
    [InlineData("eat all the pellets", 170, "eat all the|pellets")]
    [InlineData("one\n\ntwo", 170, "one||two")]
    [InlineData("あいうえお。かき", 141, "あいう|えお。かき")]
    [InlineData("迷路を作って遊ぼう", 200, "迷路を作って|遊ぼう")]
    [InlineData("アイウエオカキ", 141, "アイウエオ|カキ")]
    [InlineData("ノイブランデンブルク・旧市街の小道", 370, "ノイブランデンブルク・|旧市街の小道")]
    public void Text_wraps_at_words_and_phrases(string text, float width, string lines)
    {
        Show(new Label(text) { Width = width }.At(Anchor.Center).As(out Label label));

        Assert.Equal(lines, string.Join('|', label.Lines));
    }

    // The map's terms, a sentence of the terms of use and two of the tutorial, at widths at which each met a fault.
    [Theory]
    [InlineData(
        "地図と迷路は、Open Database Licenseで提供される地図データ（© OpenStreetMap contributors）から作られています。openstreetmap.org/copyrightをご覧ください。",
        480,
        "地図と迷路は、Open Database|Licenseで提供される地図データ|（© OpenStreetMap|contributors）から作られています。|openstreetmap.org/copyrightを|ご覧ください。")]
    [InlineData(
        "同梱の地図にない場所は、標準ではOpenFreeMap（© OpenMapTiles）から取得し、同サービスの規約が適用されます。",
        470,
        "同梱の地図にない場所は、標準では|OpenFreeMap|（© OpenMapTiles）から取得し、|同サービスの規約が適用されます。")]
    [InlineData(
        "Places outside the bundled map come by default from OpenFreeMap (© OpenMapTiles), under that service's own terms.",
        480,
        "Places outside the bundled map come|by default from OpenFreeMap|(© OpenMapTiles), under that|service's own terms.")]
    [InlineData(
        "The maps and mazes are made from map data © OpenStreetMap contributors, available under the"
            + " Open Database License. See openstreetmap.org/copyright.",
        240,
        "The maps and|mazes are made|from map data|© OpenStreetMap|contributors,|available under|the Open|Database License.|See|"
            + "openstreetmap.or|g/copyright.")]
    [InlineData("個人の住居を示す目的や嫌がらせの目的で迷路をシェアしないでください。", 416, "個人の住居を示す目的や嫌がらせの|目的で迷路を|シェアしないでください。")]
    [InlineData("エサ、ゴースト、フルーツがスコアになります。ハイスコアをめざしましょう！", 528, "エサ、ゴースト、フルーツが|スコアになります。|ハイスコアをめざしましょう！")]
    [InlineData("「迷路をつくる」で好きな場所をえらべます。だれかがシェアした迷路にも挑戦できます。", 494, "「迷路をつくる」で好きな|場所をえらべます。だれかがシェアした|迷路にも挑戦できます。")]
    public void A_line_breaks_where_a_phrase_ends_and_keeps_a_name_with_its_sign(string text, float width, string lines)
    {
        // Equal sizes leave no room to shrink, so the text has to wrap.
        Show(new Label(text) { Width = width, FontSize = 26, MinFontSize = 26 }.At(Anchor.Center).As(out Label label));

        Assert.Equal(lines, string.Join('|', label.Lines));
    }

    [Fact]
    public void In_a_narrow_row_the_long_text_shrinks_and_is_cut_while_the_short_one_stays()
    {
        Show(new Row
        {
            new Label("A name that is a little long") { Wraps = false }.As(out Label name),
            new Label("×12") { Wraps = false }.As(out Label count),
        }.Sized(width: 380));
        Assert.InRange(name.ShownFontSize, 21, 27);
        Assert.Equal([name.Text], name.Lines);

        name.Text += " and then goes on and on";
        _host.Step();

        // 20 is as far as the text shrinks; beyond that it is cut, and the short label keeps its
        // full 28.
        Assert.Equal((20, 28), (name.ShownFontSize, count.ShownFontSize));
        Assert.EndsWith("…", Assert.Single(name.Lines));
    }

    [Fact]
    public void Painting_follows_sort_order_alpha_and_masks()
    {
        Scene.Main.Add(new Canvas(sortOrder: 5)
        {
            new Node { new Box(Color.White).Floating(Anchor.Fill, -100) }
                .Sized(100, 100).Set(it => (it.Clips, it.Alpha) = (true, 0.5f)),
        });
        Show(new Box(new Color(1, 0, 0)));

        using var picture = SKBitmap.Decode(UiPainter.ToPng(Color.Black));

        // White at half alpha over red gives a green of about 127.5. The pixel at 400 lies 80 from
        // the centre, inside the oversized white box but outside the mask, which ends at 50, so it
        // stays red.
        Assert.InRange(picture.GetPixel(320, 568).Green, 126, 129);
        Assert.Equal(SKColors.Red, picture.GetPixel(400, 568));
    }

    [Fact]
    public void A_still_screen_allocates_nothing()
    {
        Show(new ScrollView
        {
            new Box(Color.White, 20) { new Label("Still こんにちは") },
            new Image(Sprite.Load("art/icons/star.svg"), 40) { IsSilhouette = true },
            new TextField { Text = "Munchar" },
        });
        using var surface = SKSurface.Create(new SKImageInfo(64, 64));
        var canvas = surface.Canvas;

        long BytesOfFrames()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 10; i++)
            {
                FrameLoop.Step();
                UiPainter.Paint(canvas);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The order matters: the first ten frames make the one-time allocations, which also shows
        // that the measure counts, and the next ten must add nothing.
        Assert.NotEqual(0, BytesOfFrames());
        Assert.Equal(0, BytesOfFrames());
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a picture")]
    [InlineData("<html><p>Not found</p></html>")]
    public void Bytes_that_are_no_picture_are_refused(string text) =>
        Assert.Throws<InvalidDataException>(() => Sprite.FromBytes(System.Text.Encoding.UTF8.GetBytes(text)));

    private void Show(Node node)
    {
        Scene.Main.Add(new Canvas { node });
        _host.Step();
    }
}
