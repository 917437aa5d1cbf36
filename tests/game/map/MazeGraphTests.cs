/*
 * Builds way point graphs from small hand-made streets and checks their shape, their snapping and
 * their stored form. A street is a row of x,y pairs, each joined to the next. Built sends streets
 * through the rules of the stage, which cut them at the border, pair the exits as warps and keep
 * one connected part, while Graph takes the points as given. Many graphs are compared by the text
 * of their point positions, so the order of the points counts too.
 */
using Quarra.Navigation;
using StreetMap;
using static Quarra.Tests.Maze.Streets;

namespace Quarra.Tests.Maze;

public class MazeGraphTests
{
    [Fact]
    public void Streets_that_leave_the_stage_warp_to_the_far_side_of_their_own_line()
    {
        // The border lies at 100 across and 180 up, with warp points ten units further along the
        // road. The slanting road from 0,100 to 30,250 crosses height 180 at x 16, and ten units
        // on along it is 17.96,189.8.
        var graph = Built(Street(-150, 0, 0, 0, 150, 0), Street(0, -250, 0, 0, 0, 100, 30, 250));

        Assert.Equal(graph.At(110, 0), graph.At(-110, 0).WarpExit);
        Assert.Equal(graph.At(-110, 0), graph.At(110, 0).WarpExit);
        Assert.Equal(graph.At(17.96f, 189.8f), graph.At(0, -190).WarpExit);
    }

    /// <summary>
    /// The road to 150,0 leaves the stage, but no exit on the far side pairs with it, so its warp
    /// point goes and 0,0 becomes a dead end.
    /// </summary>
    [Fact]
    public void A_lone_exit_is_dropped_and_dead_ends_stay() =>
        Assert.Equal("0,0 0,50", Built(Street(0, 50, 0, 0, 150, 0)).wayPoints.Select(point => point.position).Text());

    [Fact]
    public void Only_the_largest_part_joined_by_allowed_roads_stays()
    {
        // Were footpaths allowed, all five points would form one part; as it is, the parts have
        // two and three points.
        LatticeRoad[] footpath = [new(new(-20, 0), new(20, 0), RoadUsage.Footpath)];

        var graph = Built(Street(-50, 0, -20, 0), footpath, Street(20, 0, 50, 0, 50, 30));

        Assert.Equal("20,0 50,0 50,30", graph.wayPoints.Select(point => point.position).Text());
    }

    [Fact]
    public void Nodes_on_top_of_each_other_become_the_one_with_more_roads()
    {
        // The point at 0,0 has two roads and its neighbour 0.005 away has one, so 0,0 stays and
        // takes over the third.
        var graph = Built(Street(-30, 0, 0, 0, 0, 30), Street(0.005f, 0, 30, 0));

        Assert.Equal((Vector2.Zero, 3), (graph.At(0, 0).position, graph.At(0, 0).connectionCount));
        Assert.All(graph.Connections, road => Assert.Contains(road.invert, road.destination.connections));
    }

    [Fact]
    public void A_node_on_the_border_gets_its_warp_point_ten_units_out()
    {
        var graph = Built(Street(-150, 0, -100, 0, 0, 0, 150, 0));

        Assert.Equal(graph.At(110, 0), graph.At(-110, 0).WarpExit);
    }

    [Fact]
    public void Shrinking_cuts_roads_at_the_box_and_never_joins_a_point_to_itself()
    {
        // The points at -80,0 and 0,-70 lie on the box's left and bottom edges, and a road leaves each through its edge.
        var graph = Graph(Street(-100, 0, -80, 0, 0, 0, 100, 0), Street(0, -100, 0, -70, 0, 0, 0, 100));

        // The box is the extent of the graph less the margin on each side: 100 - 20 = 80 across
        // and 100 - 30 = 70 up.
        var inner = WayPointGraphBuilder.Shrink(graph, new Vector2(20, 30));

        Assert.Equal("-80,0 0,0 0,-70 80,0 0,70", inner.wayPoints.Select(point => point.position).Text());
        Assert.Equal([1, 4, 1, 1, 1], inner.wayPoints.Select(point => point.connectionCount));
        // Cutting the road from -80,0 to -100,0 at the box would give -80,0 at both ends, so it
        // has to be left out.
        Assert.DoesNotContain(inner.Connections, road => road.origin == road.destination);
        Assert.Empty(WayPointGraphBuilder.Shrink(graph, new Vector2(120, 30)).wayPoints);
    }

    [Fact]
    public void Of_equally_near_ones_the_last_point_and_the_first_road_are_taken()
    {
        // The middle is 5 from each of the three roads and equally far from the four points, so
        // only their order decides.
        var graph = Graph(Street(0, 0, 10, 0, 10, 10, 0, 10));

        Assert.Equal(graph.At(0, 10), graph.SnapToPoint(new Vector2(5, 5), allowWarpPoint: false));
        Assert.Equal(graph.Road(0, 0, 10, 0), graph.SnapToConnection(new Vector2(5, 5)));
        Assert.False(graph.SnapToConnectionClosestPoint(Vector2.One, out _, _ => false));
    }

    [Fact]
    public void A_graph_survives_its_stored_form()
    {
        var graph = Built(Grid(block: 50, across: 3, up: 4));
        graph.wayPoints.First(point => point.isWarpPoint).warpConnection = null;

        var copy = Json.Read<WayPointGraphData>(Json.Write(new WayPointGraphData(graph))).CreateWayPointGraph();

        Assert.Equal(graph.wayPoints.Select(Describe), copy.wayPoints.Select(Describe));

        static object Describe(WayPoint point) => (
            point.guid, point.position, point.isWarpPoint, point.warpConnection?.guid, point.WarpExit?.guid,
            string.Concat(point.connections.Select(road => $"{road} {road.invert.guid}").Order()));
    }

    /// <summary>
    /// The @ is replaced by one sound point with identifier 1. Besides missing points, the cases
    /// cover a point joined or warped to itself, a coordinate that is no number, and null entries.
    /// </summary>
    [Theory]
    [InlineData("""{"points":[@],"wayPointConnections":[{"originPointId":1,"destinationPointId":2}]}""")]
    [InlineData("""{"points":[@],"warpConnections":[{"originPointId":2,"destinationPointId":1}]}""")]
    [InlineData("""{"points":[@],"wayPointConnections":[{"originPointId":1,"destinationPointId":1}]}""")]
    [InlineData("""{"points":[@],"warpConnections":[{"originPointId":1,"destinationPointId":1}]}""")]
    [InlineData("""{"points":[{"guid":1,"position":{"x":"NaN","y":0}}]}""")]
    [InlineData("""{"points":[null]}""")]
    [InlineData("""{"points":[@],"wayPointConnections":[null]}""")]
    public void A_stored_graph_that_names_a_missing_point_is_refused(string damaged)
    {
        var record = new WayPointGraphData(Graph(Street(0, 0, 10, 0)));
        record.points.RemoveAt(1);
        var point = """{"guid":1,"position":{"x":0,"y":0}}""";

        Assert.Throws<InvalidDataException>(record.CreateWayPointGraph);
        Assert.Throws<InvalidDataException>(Json.Read<WayPointGraphData>(damaged.Replace("@", point)).CreateWayPointGraph);
        // Having no points at all is not damage and gives an empty graph.
        Assert.Empty(new WayPointGraphData().CreateWayPointGraph().wayPoints);
    }

    [Fact]
    public void Of_stored_points_that_share_an_identifier_the_first_is_kept()
    {
        var record = Json.Read<WayPointGraphData>(
            """
            {"points":[
              {"guid":1,"position":{"x":5,"y":0}},{"guid":1,"position":{"x":9,"y":9}},{"guid":2,"position":{"x":0,"y":0}}]}
            """);

        Assert.Equal("5,0 0,0", record.CreateWayPointGraph().wayPoints.Select(point => point.position).Text());
    }
}
