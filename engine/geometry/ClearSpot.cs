namespace Engine;

/// <summary>Finds where a box may stand inside a frame without covering the boxes already there: labels, tags, hints.</summary>
public static class ClearSpot
{
    /// <summary>
    /// The box pushed inside the frame, then moved to the nearest place on a grid of steps, in any direction and no further
    /// than the reach, that <paramref name="isFree"/> accepts; of two places as near, the higher (y up), then the one to the
    /// left. A step of zero keeps the box on its line. None when the box is larger than the frame or no place within reach
    /// is free.
    /// </summary>
    public static Rect? Around(Rect box, Rect frame, Vector2 step, float reach, Func<Rect, bool> isFree)
    {
        if (box.Width > frame.Width || box.Height > frame.Height) return null;

        var inside = Inside(box, frame);
        var (columns, rows) = (Steps(step.X), Steps(step.Y));
        var offsets = new List<Vector2>((2 * columns + 1) * (2 * rows + 1));
        for (var i = -columns; i <= columns; i++)
        {
            for (var j = -rows; j <= rows; j++)
            {
                var offset = new Vector2(i * step.X, j * step.Y);
                if (offset.Length() <= reach) offsets.Add(offset);
            }
        }
        offsets.Sort((a, b) => (a.LengthSquared(), -a.Y, a.X).CompareTo((b.LengthSquared(), -b.Y, b.X)));
        foreach (var offset in offsets)
        {
            var moved = inside with { X = inside.X + offset.X, Y = inside.Y + offset.Y };
            if (Inside(moved, frame) == moved && isFree(moved)) return moved;
        }
        return null;

        int Steps(float length) => length > 0 ? (int)(reach / length) : 0;
    }

    /// <summary>The box moved the least that lies inside the frame, which must be the larger.</summary>
    public static Rect Inside(Rect box, Rect frame) =>
        box with { X = Math.Clamp(box.X, frame.X, frame.XMax - box.Width), Y = Math.Clamp(box.Y, frame.Y, frame.YMax - box.Height) };
}
