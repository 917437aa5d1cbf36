/*
 * Searches paths on small graphs, from a position on a start road to a target, and checks them by
 * the end point of each road in turn. The start road is itself the first road of a path, and a
 * target beside the streets counts as the nearest spot on them. Null means that there is no way.
 */
using Quarra.Navigation;
using static Quarra.Tests.Maze.Streets;

namespace Quarra.Tests.Maze;

public class PathSearchTests
{
    /// <summary>
    /// The walker stands at 10,0 on the road from 0,0 to 20,0: for 15,0 it keeps its direction, for
    /// 5,0 the road is reversed and ends at 0,0.
    /// </summary>
    [Theory]
    [InlineData(15, 0, "20,0")]
    [InlineData(5, 0, "0,0")]
    [InlineData(-2, 15, "0,0 0,20")]
    [InlineData(45, 20, "20,0 40,0 40,30")]
    public void A_path_begins_with_the_start_road_turned_the_right_way(float x, float y, string ends)
    {
        var graph = Graph(Street(0, 20, 0, 0, 20, 0, 40, 0, 40, 30));

        Assert.Equal(
            ends, Ends(new WayPointNavigation(graph).Navigate(graph.Road(0, 0, 20, 0), new(10, 0), new(x, y), allowWarp: false)));
    }

    [Fact]
    public void A_warp_is_taken_only_where_it_is_allowed_and_leads_somewhere()
    {
        var graph = Graph(Street(0, 0, 50, 0, 110, 0), Street(-110, 0, -50, 0, -50, 50));
        var entrance = graph.At(110, 0);
        entrance.MarkAsWarpPoint();

        Assert.Null(Search(allowWarp: true));
        entrance.SetWarpConnection(new Connection(entrance, graph.At(-110, 0)));
        Assert.Null(Search(allowWarp: false));
        // The warp is not a road of the path: after 110,0 comes the road from -110,0, seen here by
        // its end -50,0.
        Assert.Equal("50,0 110,0 -50,0 -50,50", Search(allowWarp: true));

        string? Search(bool allowWarp) =>
            Ends(new WayPointNavigation(graph).Navigate(graph.Road(0, 0, 50, 0), default, new(-50, 40), allowWarp));
    }

    [Fact]
    public void A_fine_grid_with_its_countless_equal_ways_is_crossed_without_a_detour()
    {
        var graph = Graph(Grid(block: 10, across: 12, up: 12));

        var path =
            new WayPointNavigation(graph).Navigate(graph.Road(-120, -120, -110, -120), new(-120, -120), new(115, 120), false)!;

        // 24 roads across and 24 up make 48; coming to the target's road from its far end,
        // 120,120, makes 49.
        Assert.InRange(path.Count, 48, 49);
        Assert.All(path.Zip(path.Skip(1)), pair => Assert.Equal(pair.First.destination, pair.Second.origin));
    }

    [Theory]
    [InlineData("20,0 20,20 0,20 0,0", new float[] { -20, 0, 0, 0, 20, 0, 20, 20, 0, 20, 0, 0 })]
    [InlineData("0,60 0,110 0,60 0,0", new float[] { -20, 0, 0, 0, 0, 60, 0, 110 })]
    public void A_resting_ghost_walks_a_loop_or_else_there_and_back(string ends, float[] street)
    {
        var graph = Graph(Street(street));

        var round = new WayPointNavigation(graph).CalculateRestingPath(graph.Road(-20, 0, 0, 0))!;

        // A loop may be walked either way round, so the ends are compared without their order.
        Assert.Equal(ends.Split(' ').Order(), Ends(round)!.Split(' ').Order());
        Assert.Equal(round[0].origin, round[^1].destination);
    }

    private static string? Ends(WayPointConnectionPath? path) => path?.Select(road => road.destination.position).Text();
}
