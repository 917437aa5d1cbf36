namespace Quarra.Server;

/// <summary>One week's tour.</summary>
/// <param name="Id">The week's number.</param>
internal sealed record Tour(int Id, TourTemplate Template)
{
    private const int RowIdsPerTour = 1000;

    public long OpensAt => TourCalendar.StartOf(Id);

    public long ClosesAt => TourCalendar.StartOf(Id + 1);

    public IEnumerable<TourMazeRow> Mazes => Template.Mazes.Select((maze, index) =>
        new TourMazeRow(RowId(index), Id, OpensAt + maze.ContentOpenAt, OpensAt + maze.ContentCloseAt));

    public IEnumerable<TourEventPointRewardRow> PointRewards =>
        Template.PointRewards.Select((reward, index) => reward with { Id = RowId(index), TourId = Id });

    public static int IdOfMaze(int mazeId) => mazeId / RowIdsPerTour;

    /// <summary>The id that this tour gives to a table's n-th row of its template.</summary>
    public int RowId(int index) => Id * RowIdsPerTour + index + 1;

    public TourMazeRow MazeAt(long time) => Mazes.First(maze => time < maze.ContentCloseAt);

    /// <summary>What the products that a player owns add to a rate, in thousandths.</summary>
    public int BonusRate(RateTarget target, Inventory inventory) =>
        Template.ItemRates.Where(row => row.TargetRateId == target && inventory[row.ProductId] > 0).Sum(row => row.Rate);
}
