namespace Engine;

/// <summary>A box turned about its centre, such as a name along a slanting street: its centre and its two half sides.</summary>
public readonly record struct Quad(Vector2 Center, Vector2 Along, Vector2 Across)
{
    /// <summary>The four corners in order round, each side at right angles to the next.</summary>
    public static Quad Between(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var center = (a + b + c + d) / 4;
        return new Quad(center, (a + b) / 2 - center, (a - b) / 2);
    }

    public static Quad Of(Rect box) => new(box.Center, new Vector2(box.Width / 2, 0), new Vector2(0, box.Height / 2));

    /// <summary>Across its length: the height of the words along a street.</summary>
    public float Height => 2 * Across.Length();

    /// <summary>The upright box around it.</summary>
    public Rect Box
    {
        get
        {
            var half = Vector2.Abs(Along) + Vector2.Abs(Across);
            return Rect.Around(Center, 2 * half);
        }
    }

    public Quad Moved(Vector2 shift) => this with { Center = Center + shift };

    /// <summary>Larger by a margin on every side.</summary>
    public Quad Grown(float margin) => this with { Along = Longer(Along, margin), Across = Longer(Across, margin) };

    /// <summary>Whether the two share more than an edge: no line separates them.</summary>
    public bool Overlaps(Quad other) =>
        !SeparatedAlong(Along, other) && !SeparatedAlong(Across, other) &&
        !other.SeparatedAlong(other.Along, this) && !other.SeparatedAlong(other.Across, this);

    private bool SeparatedAlong(Vector2 side, Quad other)
    {
        if (side == Vector2.Zero) return false;
        var axis = Vector2.Normalize(side);
        var reach = Reach(axis) + other.Reach(axis);
        return MathF.Abs(Vector2.Dot(other.Center - Center, axis)) >= reach;
    }

    private float Reach(Vector2 axis) => MathF.Abs(Vector2.Dot(Along, axis)) + MathF.Abs(Vector2.Dot(Across, axis));

    private static Vector2 Longer(Vector2 side, float margin) =>
        side == Vector2.Zero ? side : side + Vector2.Normalize(side) * margin;
}
