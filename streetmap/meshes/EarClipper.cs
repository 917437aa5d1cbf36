namespace StreetMap;

/// <summary>Cuts a small clockwise outline into triangles, one tip at a time and without allocating.</summary>
internal static class EarClipper
{
    /// <summary>The work grows with the cube of the corners.</summary>
    public const int MostCorners = 48;

    /// <summary>Fills three indices for each corner but two; false when no tip can be cut, as in a knot.</summary>
    public static bool TryClip(ReadOnlySpan<Vector2> corners, Span<int> indices)
    {
        Span<int> left = stackalloc int[corners.Length];
        for (var i = 0; i < left.Length; i++) left[i] = i;
        while (left.Length > 2)
        {
            var tip = 0;
            while (tip < left.Length && !IsEar(corners, left, tip)) tip++;
            if (tip == left.Length) return false;

            (indices[0], indices[1], indices[2]) = Around(left, tip);
            indices = indices[3..];
            left[(tip + 1)..].CopyTo(left[tip..]);
            left = left[..^1];
        }
        return true;
    }

    private static (int Before, int Tip, int After) Around(ReadOnlySpan<int> left, int tip) =>
        (left[(tip + left.Length - 1) % left.Length], left[tip], left[(tip + 1) % left.Length]);

    private static bool IsEar(ReadOnlySpan<Vector2> corners, ReadOnlySpan<int> left, int tip)
    {
        var (before, at, after) = Around(left, tip);
        var (a, b, c) = (corners[before], corners[at], corners[after]);
        if (!IsRightOf(a, b, c)) return false;
        foreach (var other in left)
        {
            if (other == before || other == at || other == after) continue;
            var point = corners[other];
            if (IsRightOf(a, b, point) && IsRightOf(b, c, point) && IsRightOf(c, a, point)) return false;
        }
        return true;
    }

    /// <summary>A point on the line counts.</summary>
    private static bool IsRightOf(Vector2 from, Vector2 to, Vector2 point) => Vector2.Cross(to - from, point - from) <= 0;
}
