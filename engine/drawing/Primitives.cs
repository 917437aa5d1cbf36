namespace Engine;

/// <summary>Low-poly shapes, one unit across and centred on the origin, with y as their axis.</summary>
public static class Primitives
{
    /// <summary>An upright square that faces -z and shows a whole picture.</summary>
    public static Mesh Quad { get; } = Square([new(-.5f, .5f, 0), new(.5f, .5f, 0), new(.5f, -.5f, 0), new(-.5f, -.5f, 0)]);

    /// <summary>A square on the ground that shows a whole picture, its top to the north.</summary>
    public static Mesh GroundQuad { get; } = Square([new(-.5f, 0, .5f), new(.5f, 0, .5f), new(.5f, 0, -.5f), new(-.5f, 0, -.5f)]);

    public static Mesh Box { get; } = Lathe(4, new(0, -.5f), new(MathF.Sqrt(.5f), -.5f), new(MathF.Sqrt(.5f), .5f), new(0, .5f));

    public static Mesh Pyramid { get; } = Lathe(4, new(0, -.5f), new(MathF.Sqrt(.5f), -.5f), new(0, .5f));

    /// <param name="sides">Faces around the axis.</param>
    /// <param name="top">The top's width as a share of the bottom's.</param>
    public static Mesh Cylinder(int sides = 16, float top = 1) =>
        Lathe(sides, new(0, -.5f), new(.5f, -.5f), new(top / 2, .5f), new(0, .5f));

    public static Mesh Cone(int sides = 16) => Lathe(sides, new(0, -.5f), new(.5f, -.5f), new(0, .5f));

    /// <summary>A flat ring on the ground, or a disc without a hole. The hole is a share of the width.</summary>
    public static Mesh Disc(int sides = 48, float hole = 0) => Lathe(sides, new(.5f, 0), new(hole / 2, 0));

    /// <summary>A smooth ball that wears a picture as a globe does its map, with the middle of the picture towards -z.</summary>
    public static Mesh Sphere(int sides = 16)
    {
        var (columns, rows) = (sides + 1, sides / 2 + 1);
        var uvs = new Vector2[columns * rows];
        var triangles = new List<int>();
        for (var i = 0; i < uvs.Length; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            uvs[i] = new Vector2(column / (columns - 1f), row / (rows - 1f));
            if (row > 0 && column > 0) triangles.AddRange(i - columns - 1, i - columns, i, i - columns - 1, i, i - 1);
        }
        var normals = Array.ConvertAll(uvs, uv =>
        {
            var (radius, y) = float.SinCosPi(uv.Y);
            var (sin, cos) = float.SinCosPi(2 * uv.X - 1);
            return new Vector3(radius * sin, y, -radius * cos);
        });
        return new Mesh(Array.ConvertAll(normals, normal => normal / 2), [.. triangles]) { Normals = normals, Uvs = uvs };
    }

    /// <summary>Turns an outline of (radius, height) points, listed from the bottom up, about the y axis.</summary>
    public static Mesh Lathe(int sides, params ReadOnlySpan<Vector2> outline)
    {
        var builder = new MeshBuilder();
        for (var i = 1; i < outline.Length; i++)
        {
            var (low, high) = (outline[i - 1], outline[i]);
            for (var side = 0; side < sides; side++)
            {
                if (low.X == 0) builder.AddFace(At(low, side), At(high, side), At(high, side + 1));
                else if (high.X == 0) builder.AddFace(At(low, side), At(high, side), At(low, side + 1));
                else builder.AddFace(At(low, side), At(high, side), At(high, side + 1), At(low, side + 1));
            }
        }
        return builder.Build();

        Vector3 At(Vector2 point, int side)
        {
            var (sin, cos) = float.SinCosPi((2f * side + 1) / sides);
            return new Vector3(point.X * cos, point.Y, point.X * sin);
        }
    }

    private static Mesh Square(Vector3[] corners) => new(corners, [0, 1, 2, 0, 2, 3])
    {
        Uvs = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
    };
}
