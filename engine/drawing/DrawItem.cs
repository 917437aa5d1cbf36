using SkiaSharp;

namespace Engine;

/// <summary>A corner of a triangle as the graphics card takes it.</summary>
/// <param name="Position">In the world.</param>
/// <param name="Color">Premultiplied and shaded, to be multiplied with the batch's tint; red is the lowest byte.</param>
/// <param name="Uv">The place in the batch's picture.</param>
public readonly record struct DrawVertex(Vector3 Position, uint Color, Vector2 Uv);

/// <summary>Whether things that are drawn together hide, or are hidden by, what else is there.</summary>
public enum DepthUse
{
    None,
    HiddenBySolids,
    Solid,
}

/// <summary>One mesh at one place in one colour.</summary>
internal readonly record struct DrawItem(Mesh Mesh, Matrix4x4 Placement, Vector4 Color, SKImage? Picture, DepthUse Depth)
{
    // A level top keeps its colour exactly, and no side turns darker than about half.
    private const float Ambient = .76f;
    private const float Sunlight = .3f;
    private static readonly Vector3 ToSun = new(-.45f, .8f, -.4f);

    public bool IsPictureFitted { get; init; }

    /// <summary>Folds all but the colour that decides the item's vertices into a running fingerprint.</summary>
    public ulong AddShapeTo(ulong fingerprint) => fingerprint.With((ulong)Mesh.Id).With((ulong)Depth).With(Placement);

    /// <param name="isColored">Whether the item's colour goes into the vertices, or is left to the batch's tint.</param>
    public void WriteVertices(Span<DrawVertex> target, bool isColored)
    {
        var (positions, colors, uvs) = (Mesh.Vertices, Mesh.Colors, Mesh.Uvs);
        var normals = Depth == DepthUse.Solid ? Mesh.Normals : null;
        var placement = Placement;
        var own = isColored ? Color : Vector4.One;
        var plain = Pack(own);
        var normalPlacement = normals is not null && Matrix4x4.Invert(placement, out var inverse)
            ? Matrix4x4.Transpose(inverse)
            : Matrix4x4.Identity;
        for (var i = 0; i < positions.Length; i++)
        {
            var packed = plain;
            if (colors is not null || normals is not null)
            {
                var color = colors is null ? own : own * colors[i].ToVector();
                packed = Pack(normals is null ? color : color * Light(Vector3.TransformNormal(normals[i], normalPlacement)));
            }
            target[i] = new DrawVertex(Vector3.Transform(positions[i], placement), packed, uvs is null ? default : uvs[i]);
        }
    }

    private static Vector4 Light(Vector3 normal) =>
        new(new Vector3(MathF.Min(1, Ambient + Sunlight * Vector3.Dot(Vector3.Normalize(normal), ToSun))), 1);

    private static uint Pack(Vector4 color)
    {
        color = Vector4.Clamp(color, Vector4.Zero, Vector4.One);
        var bytes = (color with { W = 1 }) * (color.W * 255) + new Vector4(.5f);
        return (uint)bytes.X | (uint)bytes.Y << 8 | (uint)bytes.Z << 16 | (uint)bytes.W << 24;
    }
}
