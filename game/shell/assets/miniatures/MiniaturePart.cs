namespace Quarra.Assets;

/// <summary>One primitive of a <see cref="Miniature"/>, or a row or ring of them. Triples are x, y, z.</summary>
internal sealed record MiniaturePart(MiniaturePart.Kind Shape, string Colour, float[] At, float[] Size)
{
    public enum Kind
    {
        Box,
        Pyramid,
        Cylinder,
        Cone,
        Dome,
        Ball,

        /// <summary>A pitched roof whose ridge runs along z.</summary>
        Gable,
    }

    public int Sides { get; init; } = 8;

    /// <summary>A cylinder's width at the top, as a share of that at the bottom.</summary>
    public float Top { get; init; } = 1;

    /// <summary>Degrees about each axis, around the middle of the part's foot, which is at <see cref="At"/>.</summary>
    public float[] Turn { get; init; } = [0, 0, 0];

    /// <summary>How many stand in a row, each one <see cref="Step"/> from the last.</summary>
    public int Row { get; init; } = 1;

    public float[] Step { get; init; } = [0, 0, 0];

    /// <summary>How many times the row is repeated around the model's upright axis.</summary>
    public int Ring { get; init; } = 1;

    public Mesh UnitMesh() => Shape switch
    {
        Kind.Box => Primitives.Box,
        Kind.Pyramid => Primitives.Pyramid,
        Kind.Cylinder => Primitives.Cylinder(Sides, Top),
        Kind.Cone => Primitives.Cone(Sides),
        Kind.Dome => Primitives.Lathe(Sides, new(0, -.5f), new(.5f, -.5f), new(.43f, 0), new(.25f, .37f), new(0, .5f)),
        Kind.Ball => Primitives.Lathe(
            Sides, new(0, -.5f), new(.29f, -.4f), new(.5f, -.15f), new(.5f, .15f), new(.29f, .4f), new(0, .5f)),
        _ => Gable(),
    };

    public IEnumerable<Matrix4x4> Placements()
    {
        var turn = Vector3.DegreesToRadians(new Vector3(Turn));
        var standing = Matrix4x4.CreateTranslation(0, .5f, 0)
            * Matrix4x4.CreateScale(new Vector3(Size))
            * Matrix4x4.CreateFromYawPitchRoll(turn.Y, turn.X, turn.Z);
        return
            from side in Enumerable.Range(0, Ring)
            from place in Enumerable.Range(0, Row)
            select standing
                * Matrix4x4.CreateTranslation(new Vector3(At) + place * new Vector3(Step))
                * Matrix4x4.CreateRotationY(MathF.Tau * side / Ring);
    }

    private static Mesh Gable()
    {
        Vector3[] front = [new(-.5f, -.5f, -.5f), new(0, .5f, -.5f), new(.5f, -.5f, -.5f)];
        var back = Array.ConvertAll(front, corner => corner + Vector3.UnitZ);
        var builder = new MeshBuilder().AddFace(front).AddFace(back[2], back[1], back[0]);
        for (var i = 0; i < 3; i++) builder.AddFace(front[i], back[i], back[(i + 1) % 3], front[(i + 1) % 3]);
        return builder.Build();
    }
}
