namespace Quarra.Navigation;

/// <summary>A point's side of a directed line.</summary>
public enum PointToLineState
{
    OnLeft = -1,
    OnLine = 0,
    OnRight = 1,
}

/// <summary>Plane geometry on the stage's ground.</summary>
public static class GeometryHelper
{
    public readonly record struct Segment(Vector2 p1, Vector2 p2);

    public readonly record struct Ray(Vector2 origin, Vector2 direction);

    /// <summary>The equality of positions and directions in the maze: less than 0.00001 apart.</summary>
    public static bool IsNear(this Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-10f;

    public static bool IsZero(this Vector2 vector) => vector.IsNear(Vector2.Zero);

    /// <summary>Touching ends count, and so do any two segments on one line, overlapping or not.</summary>
    public static bool IsIntersectSegment(Segment s1, Segment s2) => IsOpposite(s2, s1.p1, s1.p2) && IsOpposite(s1, s2.p1, s2.p2);

    public static bool GetLineIntersectPoint(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4, out Vector2 result)
    {
        // In doubles: the products cancel, and in floats a crossing of the stage's border would land visibly off it.
        var (x12, y12, x34, y34) = ((double)p1.X - p2.X, (double)p1.Y - p2.Y, (double)p3.X - p4.X, (double)p3.Y - p4.Y);
        var divisor = x12 * y34 - y12 * x34;
        result = Vector2.Zero;
        if (Math.Abs(divisor) < float.Epsilon) return false;

        var a = (double)p1.X * p2.Y - (double)p1.Y * p2.X;
        var b = (double)p3.X * p4.Y - (double)p3.Y * p4.X;
        result = new Vector2((float)((a * x34 - x12 * b) / divisor), (float)((a * y34 - y12 * b) / divisor));
        return true;
    }

    public static bool GetSegmentIntersectPoint(Segment s1, Segment s2, out Vector2 result)
    {
        result = Vector2.Zero;
        return IsIntersectSegment(s1, s2) && GetLineIntersectPoint(s1.p1, s1.p2, s2.p1, s2.p2, out result);
    }

    public static bool GetRaySegmentIntersect(Ray ray, Segment segment, out Vector2 result)
    {
        var isHit = GetLineIntersectPoint(segment.p1, segment.p2, ray.origin, ray.origin + ray.direction, out var point)
            && Vector2.Dot(point - segment.p1, point - segment.p2) <= 0
            && Vector2.Dot(ray.direction, point - ray.origin) >= 0;
        result = isHit ? point : Vector2.Zero;
        return isHit;
    }

    /// <summary>Bottom, right, top, left.</summary>
    public static IEnumerable<Segment> GetSegmentFromRect(Rect rect)
    {
        yield return new Segment(new(rect.X, rect.Y), new(rect.XMax, rect.Y));
        yield return new Segment(new(rect.XMax, rect.Y), new(rect.XMax, rect.YMax));
        yield return new Segment(new(rect.XMax, rect.YMax), new(rect.X, rect.YMax));
        yield return new Segment(new(rect.X, rect.YMax), new(rect.X, rect.Y));
    }

    public static bool GetRayRectIntersect(Ray ray, Rect rect, out Vector2 result)
    {
        result = Vector2.Zero;
        foreach (var side in GetSegmentFromRect(rect))
        {
            if (GetRaySegmentIntersect(ray, side, out result)) return true;
        }
        return false;
    }

    /// <summary>The squared distance to the infinite line through two different points.</summary>
    public static float SqDistPointToLine(Vector2 p1, Vector2 p2, Vector2 pt)
    {
        var cross = EvalTriPoint(p1, p2, pt);
        return cross * cross / Vector2.DistanceSquared(p1, p2);
    }

    public static Vector2 ClosestPointToSegment(Vector2 p1, Vector2 p2, Vector2 pt)
    {
        var along = p2 - p1;
        var reach = Vector2.Dot(pt - p1, along);
        if (reach <= float.Epsilon) return p1;
        return along.LengthSquared() - reach <= float.Epsilon ? p2 : p1 + along * (reach / along.LengthSquared());
    }

    /// <summary>The squared distance to a segment.</summary>
    public static float SpDistPointToSegment(Vector2 p1, Vector2 p2, Vector2 pt) =>
        Vector2.DistanceSquared(pt, ClosestPointToSegment(p1, p2, pt));

    /// <summary>Twice the signed area of the triangle: positive when the point lies left of the line.</summary>
    public static float EvalTriPoint(Vector2 p1, Vector2 p2, Vector2 pt) =>
        (p2.X - p1.X) * (pt.Y - p1.Y) - (p2.Y - p1.Y) * (pt.X - p1.X);

    /// <summary>Whether two points lie on different sides of a segment's line, or on it.</summary>
    public static bool IsOpposite(Segment s, Vector2 p1, Vector2 p2) =>
        EvalTriPoint(s.p1, s.p2, p1) * EvalTriPoint(s.p1, s.p2, p2) <= 0;

    public static PointToLineState ClassifyPoint(Vector2 p1, Vector2 p2, Vector2 pt) => EvalTriPoint(p1, p2, pt) switch
    {
        > 0.01f => PointToLineState.OnLeft,
        < -0.01f => PointToLineState.OnRight,
        _ => PointToLineState.OnLine,
    };
}
