/*
 * Scrolls a list of up to a hundred thousand rows and checks that a small pool of cells always
 * shows the right ones. Rows are 100 high and the view 600, so positions convert to row numbers by
 * simple division. Tests move the list by setting ScrollPosition or by dragging through the host,
 * then compare the rows bound to the cells. Each Cell counts its OnDataUpdate calls, which reveals
 * needless rebinding.
 */
using Zefra.UI;

namespace Zefra.Tests;

public sealed class InfiniteScrollerTests : IDisposable
{
    private const int RowHeight = 100;
    private const int ViewHeight = 600;

    private readonly HeadlessHost _host = new();
    private readonly InfiniteScroller<Entry> _list = new(() => new Cell { Height = RowHeight }) { Height = ViewHeight };

    public InfiniteScrollerTests() => Scene.Main.Add(new Canvas { _list });

    private InfiniteScrollRect View => _list.scrollRect;

    /// <summary>
    /// Inactive cells are included, so the count covers the whole pool.
    /// </summary>
    private List<Cell> Cells => [.. _list.FindAll<Cell>(includeInactive: true)];

    private int Updates => Cells.Sum(cell => cell.Updates);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(350)]
    public void Eight_cells_show_the_right_rows_of_a_hundred_thousand_wherever_the_list_jumps(float topPadding)
    {
        _list.padding = new Insets(Top: topPadding);
        _list.Initialize(Rows(100_000));
        var end = View.ScrollRange;

        foreach (var position in new[] { 200, 201, 950, 640, 5_000_050, end, end - 130, end - 480, end - 20, 777, 0 })
        {
            var before = Updates;
            View.ScrollPosition = position;
            _host.Step();

            // At 950 without padding this gives row 9. At 200 with a padding of 350 the quotient
            // is negative, and Max holds it at row 0.
            var first = Math.Max(0, (int)((position - topPadding) / RowHeight));
            // Taking 1 off keeps out a row that only touches the lower edge: at 200, (200 + 599) /
            // 100 gives row 7, not 8.
            var last = (int)((position - topPadding + ViewHeight - 1.0) / RowHeight);
            // Screen Y grows upwards, so falling Y lists the cells from top to bottom.
            var inView = Cells.Where(cell => cell.ScreenRect.Overlaps(View.ScreenRect)).OrderBy(cell => -cell.ScreenRect.Y);
            Assert.Equal(Enumerable.Range(first, last - first + 1), inView.Select(cell => cell.Row!.Number));
            Assert.InRange(Updates - before, 0, 8);
        }
        Assert.Equal(8, Cells.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9_000_000)]
    public void A_slow_release_settles_exactly_on_a_row_and_then_lets_the_list_be(float start)
    {
        _list.Initialize(Rows(100_000));
        View.ScrollPosition = start;

        Drag(by: 270, frames: 60);
        Assert.NotEqual(0, View.ScrollPosition % RowHeight);
        _host.RunFor(4);
        Assert.Equal(start + 200, View.ScrollPosition);

        View.ScrollPosition += 30;
        _host.RunFor(1);
        // Moving the position from code is not a release, so nothing snaps it back to a row.
        Assert.Equal(start + 230, View.ScrollPosition);
    }

    [Fact]
    public void A_flick_runs_out_before_it_snaps_and_the_wheel_ends_a_snap()
    {
        _list.Initialize(Rows(100_000));

        Drag(by: 250, frames: 5);
        _host.RunFor(6);
        // The drag covers only 250, so passing 500 takes momentum.
        Assert.True(View.ScrollPosition > 500);
        Assert.Equal(0, View.ScrollPosition % RowHeight);

        Drag(by: 70, frames: 30);
        var released = View.ScrollPosition;
        View.OnWheel(-1);
        _host.RunFor(4);
        // A finished snap would land on a multiple of 100; the wheel's 120 is added to the release
        // point instead.
        Assert.Equal(released + 120, View.ScrollPosition, 0.1f);
    }

    /// <summary>
    /// The end is the rows' height less the view's, but at least 0: 3 rows give 0, 8 rows give 800
    /// - 600 = 200.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(6, 0)]
    [InlineData(8, 200)]
    public void A_list_pulled_past_its_end_comes_to_rest_there(int count, float end)
    {
        _list.Initialize(Rows(count));

        Drag(by: 280, frames: 60);
        _host.RunFor(4);

        Assert.Equal(end, View.ScrollPosition);
        Assert.Equal(count, Cells.Count(cell => cell.Active));
    }

    [Fact]
    public void Changed_rows_and_a_taller_view_are_shown_without_scrolling()
    {
        _list.Initialize(Rows(1000));
        View.ScrollPosition = 50_000;

        var rows = Rows(20);
        _list.DataUpdate(rows);
        // Twenty rows leave a range of 1400, so the view shows 14 to 19 and the eight cells hold
        // 12 to 19.
        Assert.Equal(rows[12..], Cells.Select(cell => cell.Row!).OrderBy(row => row.Number));

        var before = Updates;
        _list.DatumUpdate(rows[0]);
        _list.DatumUpdate(rows[15]);
        // Row 0 has no cell, so only the update of row 15 counts.
        Assert.Equal(before + 1, Updates);

        _list.Height = 1000;
        _host.Step(2);
        // The view now shows rows 10 to 19, and the pool has grown to twelve cells to hold 8 to
        // 19.
        Assert.Equal(rows[8..], Cells.Select(cell => cell.Row!).OrderBy(row => row.Number));
    }

    private static List<Entry> Rows(int count) => [.. Enumerable.Range(0, count).Select(number => new Entry(number))];

    private void Drag(float by, int frames) => _host.Drag(View.ScreenCenter, View.ScreenCenter + new Vector2(0, by), frames);

    private sealed record Entry(int Number) : IInfiniteScrollData;

    private sealed class Cell : InfiniteScrollCell<Entry>
    {
        public Entry? Row { get; private set; }

        public int Updates { get; private set; }

        public override void OnDataUpdate(Entry? row) => (Row, Updates) = (row, Updates + 1);
    }
}
