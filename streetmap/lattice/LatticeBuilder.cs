using NetTopologySuite.Noding;
using NetTopologySuite.Noding.Snap;

namespace StreetMap;

/// <summary>Rebuilds the street network from tiles, whose lines are for drawing and have lost most junctions.</summary>
public static class LatticeBuilder
{
    /// <summary>Points closer than this, in world units, are one point.</summary>
    private const float SnapDistance = 1;

    /// <summary>
    /// How far apart, in world units, the two tiles of a seam may let a street that crosses it at a slant meet their common
    /// edge. Each tile draws the street a little apart, and the slanter the street, the farther apart these points lie.
    /// </summary>
    private const float SeamGap = 10;

    /// <summary>How near, in tile widths, the edge of its tile a point of a line must be to count as cut there.</summary>
    private const float OnEdge = 1e-5f;

    /// <summary>The densest real districts have a few thousand in the area of a maze.</summary>
    private const int MostPoints = 20_000;

    /// <summary>The lattice of an area of the ground. The order of the tiles does not matter.</summary>
    /// <param name="takes">The kinds of road to use; by default those that people drive on, short of motorways.</param>
    /// <exception cref="MapLoadException">The roads are too many or too tangled to be real.</exception>
    public static RoadLattice Build(
        IEnumerable<MapTile> tiles, MapProjection projection, Extent area, Predicate<RoadUsage>? takes = null)
    {
        takes ??= usage => usage is >= RoadUsage.Road and <= RoadUsage.Highway;
        List<Vector2> cutEnds = [];
        var streets = tiles.OrderBy(tile => (tile.Id.X, tile.Id.Y))
            .SelectMany(tile => StreetsOf(tile, projection, area, takes, cutEnds))
            .Take(MostPoints).ToList();
        if (streets.Sum(street => street.Points.Length) > MostPoints) throw MapLoadException.Damaged("it has too many roads");

        var graph = new StreetGraph();
        foreach (var street in Node([.. streets.Where(street => !street.IsOffGround)])) graph.Add(street);
        foreach (var street in streets.Where(street => street.IsOffGround)) graph.AddJoinedAtEnds(street, SnapDistance);
        graph.JoinAcrossSeams(cutEnds, SeamGap);
        graph.CloseGaps();
        graph.TrimOvershoots();
        return new RoadLattice(graph.StraightRoads());
    }

    /// <param name="cutEnds">Gets the points where lines were cut at the tile's edge.</param>
    private static IEnumerable<Street> StreetsOf(
        MapTile tile, MapProjection projection, Extent area, Predicate<RoadUsage> takes, List<Vector2> cutEnds)
    {
        foreach (var road in tile.Shapes.Where(shape => shape is { Kind: FeatureKind.Road, IsLine: true }))
        {
            if (!takes((RoadUsage)road.Usage) || !area.Touches(projection.ToGround(tile.Id, road.Bounds))) continue;

            // Lines overshoot their tile, and the neighbour has the same stretch again.
            foreach (var line in Extent.Unit.Clip(road.Parts[0]))
            {
                cutEnds.AddRange(((Vector2[])[line[0], line[^1]]).Where(IsOnEdge).Select(ToGround));
                foreach (var piece in area.Clip(Array.ConvertAll(line, ToGround)))
                {
                    yield return new Street(piece, (RoadUsage)road.Usage, road.IsOffGround);
                }
            }
        }

        Vector2 ToGround(Vector2 point) => projection.ToGround(tile.Id, point);

        static bool IsOnEdge(Vector2 point) =>
            MathF.Min(MathF.Min(point.X, 1 - point.X), MathF.Min(point.Y, 1 - point.Y)) is > -OnEdge and < OnEdge;
    }

    /// <summary>Gives streets a shared point wherever they cross or nearly touch.</summary>
    private static IEnumerable<Street> Node(List<Street> streets)
    {
        List<ISegmentString> lines = [.. streets.Select(street => new NodedSegmentString(street.Points.ToCoordinates(), street))];
        Planar.RefuseTangles(lines.Select(line => line.Coordinates));
        var noder = new SnappingNoder(SnapDistance);
        noder.ComputeNodes(lines);
        return noder.GetNodedSubstrings().Select(line => (Street)line.Context with { Points = line.Coordinates.ToPoints() });
    }
}

/// <summary>A stretch of road on the ground plane, in world units.</summary>
internal sealed record Street(Vector2[] Points, RoadUsage Usage, bool IsOffGround);
