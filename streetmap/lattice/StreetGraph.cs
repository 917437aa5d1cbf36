using NetTopologySuite.Simplify;

namespace StreetMap;

/// <summary>The street network while it is being repaired.</summary>
internal sealed class StreetGraph
{
    /// <summary>A street that ends this near another, in world units, is drawn as touching it, so it must lead there.</summary>
    private const float GapWidth = 3;

    /// <summary>A dead end shorter than this is a line that overshot its junction.</summary>
    private const float OvershootLength = 3;

    /// <summary>How far apart, in world units, two points of one seam may come out of their two tiles.</summary>
    private const float SeamTolerance = 0.05f;

    /// <summary>How far a point may lie off a straight stretch and still be dropped.</summary>
    private const float Straightness = 0.6f;

    /// <summary>Pellets are laid only along roads that have a node inside the stage.</summary>
    private const float LongestRoad = 80;

    private readonly OrderedDictionary<Vector2, List<Link>> _linksAt = [];
    private readonly List<Vector2> _offGroundEnds = [];

    public void Add(Street street)
    {
        for (var i = 1; i < street.Points.Length; i++)
        {
            Join(street.Points[i - 1], street.Points[i], street.Usage, street.IsOffGround);
        }
    }

    /// <summary>Adds a bridge or tunnel, whose ends move onto nearby points of the ground, or other such ends.</summary>
    public void AddJoinedAtEnds(Street street, float distance)
    {
        var (first, last) = (Anchor(street.Points[0]), Anchor(street.Points[^1]));
        _offGroundEnds.AddRange([first, last]);
        Add(street with { Points = [first, .. street.Points[1..^1], last] });

        Vector2 Anchor(Vector2 end) => _linksAt
            .Where(point => Vector2.Distance(point.Key, end) <= distance)
            .Where(point => point.Value.Any(link => !link.IsOffGround) || _offGroundEnds.Contains(point.Key))
            .Select(point => point.Key)
            .OrderBy(point => Vector2.Distance(point, end))
            .FirstOrDefault(end);
    }

    /// <summary>
    /// Joins the two halves of a street that its tiles cut at points of their seam that lie apart: dead ends on one seam,
    /// of the same kind of road, that go off on either side of it. The nearest pairs are joined first.
    /// </summary>
    public void JoinAcrossSeams(IEnumerable<Vector2> cutEnds, float distance)
    {
        var ends = cutEnds.Distinct().Where(end => _linksAt.TryGetValue(end, out var links) && links.Count == 1).ToList();
        var pairs = from one in ends
                    from other in ends
                    where (one.X, one.Y).CompareTo((other.X, other.Y)) < 0 && Vector2.Distance(one, other) <= distance
                    orderby Vector2.Distance(one, other), one.X, one.Y, other.X, other.Y
                    select (one, other);
        foreach (var (one, other) in pairs.ToList())
        {
            if (_linksAt[one] is not [var first] || _linksAt[other] is not [var second]) continue;
            if (first.Usage != second.Usage || first.IsOffGround != second.IsOffGround) continue;
            if (IsAcrossASeam(one, first.To, other, second.To)) Join(one, other, first.Usage, first.IsOffGround);
        }
    }

    /// <summary>Carries each dead end on to the road that it stops just short of.</summary>
    public void CloseGaps()
    {
        foreach (var end in _linksAt.Keys.ToList())
        {
            if (_linksAt[end] is not [var own] || NearestRoad(end, own) is not var (from, link, spot)) continue;
            if (spot != from && spot != link.To)
            {
                Part(from, link.To);
                Join(from, spot, link.Usage, link.IsOffGround);
                Join(spot, link.To, link.Usage, link.IsOffGround);
            }
            Join(end, spot, own.Usage, own.IsOffGround);
        }
    }

    public void TrimOvershoots()
    {
        foreach (var (end, links) in _linksAt)
        {
            if (links is [var own] && _linksAt[own.To].Count > 2 && Vector2.Distance(end, own.To) < OvershootLength)
            {
                Part(end, own.To);
            }
        }
    }

    /// <summary>The network with a node at each junction and bend, and evenly along what is long and straight.</summary>
    public IEnumerable<LatticeRoad> StraightRoads()
    {
        var walked = new HashSet<(Vector2, Vector2)>();
        // Rings without a junction come last: any of their points will do as a start.
        foreach (var (start, links) in _linksAt.OrderBy(point => IsMidStreet(point.Value)))
        {
            foreach (var link in links.Where(link => !walked.Contains((start, link.To))))
            {
                var street = Walk(start, link, walked).ToCoordinates();
                var bends = DouglasPeuckerLineSimplifier.Simplify(street, Straightness).ToPoints();
                foreach (var road in bends.Zip(bends.Skip(1)).SelectMany(ends => Split(ends.First, ends.Second, link.Usage)))
                {
                    yield return road;
                }
            }
        }
    }

    /// <summary>Whether two ends lie on one line along an axis, with their streets going off on its two sides.</summary>
    private static bool IsAcrossASeam(Vector2 one, Vector2 oneNext, Vector2 other, Vector2 otherNext)
    {
        for (var axis = 0; axis < 2; axis++)
        {
            var isOnOneLine = MathF.Abs(one[axis] - other[axis]) < SeamTolerance;
            if (isOnOneLine && (oneNext[axis] - one[axis]) * (otherNext[axis] - other[axis]) < 0) return true;
        }
        return false;
    }

    private static bool IsMidStreet(List<Link> links) => links is [var one, var other] && one.Usage == other.Usage;

    private static IEnumerable<LatticeRoad> Split(Vector2 from, Vector2 to, RoadUsage usage)
    {
        var count = (int)MathF.Ceiling(Vector2.Distance(from, to) / LongestRoad);
        return Enumerable.Range(0, count).Select(i => new LatticeRoad(At(i), At(i + 1), usage));

        Vector2 At(int step) => step == count ? to : from + (to - from) * step / count;
    }

    /// <summary>The points of a street from one junction or end to the next.</summary>
    private Vector2[] Walk(Vector2 start, Link link, HashSet<(Vector2, Vector2)> walked)
    {
        List<Vector2> points = [start];
        while (true)
        {
            var (previous, here) = (points[^1], link.To);
            walked.UnionWith([(previous, here), (here, previous)]);
            points.Add(here);
            if (here == start || !IsMidStreet(_linksAt[here])) return [.. points];
            link = _linksAt[here].First(onward => onward.To != previous);
        }
    }

    private (Vector2 From, Link Link, Vector2 Spot)? NearestRoad(Vector2 end, Link own)
    {
        (Vector2, Link, Vector2)? nearest = null;
        var gap = GapWidth;
        foreach (var (from, links) in _linksAt)
        {
            foreach (var link in links)
            {
                var spot = SpotOn(from, link.To, end);
                if (Vector2.Distance(spot, end) >= gap || from == own.To || link.To == own.To) continue;
                if (link.IsOffGround && !own.IsOffGround && !_offGroundEnds.Contains(spot)) continue;
                (nearest, gap) = ((from, link, spot), Vector2.Distance(spot, end));
            }
        }
        return nearest;
    }

    /// <summary>The point of a road that is nearest to another, or the road's end when that is within a unit of it.</summary>
    private static Vector2 SpotOn(Vector2 from, Vector2 to, Vector2 point)
    {
        var length = Vector2.Distance(from, to);
        var along = Vector2.Dot(point - from, to - from) / length;
        return along < 1 ? from : along > length - 1 ? to : Vector2.Lerp(from, to, along / length);
    }

    private void Join(Vector2 one, Vector2 other, RoadUsage usage, bool isOffGround)
    {
        if (one == other || LinksAt(one).Any(link => link.To == other)) return;
        LinksAt(one).Add(new Link(other, usage, isOffGround));
        LinksAt(other).Add(new Link(one, usage, isOffGround));
    }

    private void Part(Vector2 one, Vector2 other)
    {
        _linksAt[one].RemoveAll(link => link.To == other);
        _linksAt[other].RemoveAll(link => link.To == one);
    }

    private List<Link> LinksAt(Vector2 point) => _linksAt.TryGetValue(point, out var links) ? links : _linksAt[point] = [];

    private readonly record struct Link(Vector2 To, RoadUsage Usage, bool IsOffGround);
}
