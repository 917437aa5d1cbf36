namespace Quarra;

/// <summary>Between the stage's plane and the world, in which the stage lies on x-z.</summary>
public static class VectorUtil
{
    public static Vector2 XYToVector2(this Vector3 v) => new(v.X, v.Y);

    public static Vector2 XZToVector2(this Vector3 v) => new(v.X, v.Z);

    public static Vector3 ToVector3XY(this Vector2 v) => new(v.X, v.Y, 0);

    public static Vector3 ToVector3XZ(this Vector2 v) => new(v.X, 0, v.Y);

    /// <summary>Anticlockwise.</summary>
    public static Vector2 Rotate(this Vector2 v, float radian)
    {
        var (sin, cos) = MathF.SinCos(radian);
        return new(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    public static MoveType ToMoveType(this Vector2 v) => Maths.SignedAngle(Vector2.UnitY, v).ToMoveType();
}
