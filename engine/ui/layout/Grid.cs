/*
 * Splits the flowing children into rows of _columns cells and hands each cell's box to
 * StackLayout.Place, so a cell's own anchor and margin apply inside it. Measuring and arranging
 * both use CellWidth and RowHeight, which keeps their results in step.
 */
namespace Engine;

/// <summary>Children in equally wide columns; each row is as high as its highest cell.</summary>
public class Grid : Node
{
    private readonly int _columns;

    public Grid(int columns, float gap = 16)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        _columns = columns;
        Gap = gap;
    }

    /// <summary>A row with fewer cells than columns stands in the middle instead of at the start.</summary>
    public bool CentersShortRows { get; init; }

    protected override Vector2 MeasureContent(float maxWidth)
    {
        var cells = FlowingChildren();
        if (cells.Count == 0) return Vector2.Zero;

        // Without a width limit, the widest cell sets the width for all columns.
        var width = float.IsFinite(maxWidth) ? CellWidth(maxWidth) : cells.Max(cell => cell.MeasureWithMargin(maxWidth).X);
        var height = cells.Chunk(_columns).Sum(row => RowHeight(row, width) + Gap) - Gap;
        return new Vector2((width + Gap) * _columns - Gap, height);
    }

    protected override void ArrangeContent(Vector2 origin, Vector2 room)
    {
        var width = CellWidth(room.X);
        foreach (var row in FlowingChildren().Chunk(_columns))
        {
            var size = new Vector2(width, RowHeight(row, width));
            // Half of the missing columns: one cell of 100 in three columns with a gap of 16 moves
            // by 116, into the middle.
            var indent = CentersShortRows ? (_columns - row.Length) * (width + Gap) / 2 : 0;
            for (var i = 0; i < row.Length; i++)
            {
                StackLayout.Place(row[i], origin + new Vector2(indent + i * (width + Gap), 0), size);
            }
            origin.Y += size.Y + Gap;
        }
    }

    private static float RowHeight(Node[] row, float width) => row.Max(cell => cell.MeasureWithMargin(width).Y);

    /// <summary>
    /// Three columns hold two gaps: 332 wide with a gap of 16 gives 100 each.
    /// </summary>
    private float CellWidth(float width) => (width + Gap) / _columns - Gap;
}
