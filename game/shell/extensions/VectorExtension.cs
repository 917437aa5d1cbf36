/*
 * Shorthands for taking vectors apart, replacing one axis and building them from one number.
 * Vectors are values, so the With methods leave their argument alone and the caller must store the
 * result.
 */
namespace Quarra;

public static class VectorExtension
{
    /// <summary>
    /// Allows var (x, y) = v.
    /// </summary>
    public static void Deconstruct(this Vector2 v, out float x, out float y) => (x, y) = (v.X, v.Y);

    public static void Deconstruct(this Vector3 v, out float x, out float y, out float z) => (x, y, z) = (v.X, v.Y, v.Z);

    public static Vector2 WithX(this Vector2 v, float x) => v with { X = x };

    public static Vector2 WithY(this Vector2 v, float y) => v with { Y = y };

    public static Vector3 WithX(this Vector3 v, float x) => v with { X = x };

    public static Vector3 WithY(this Vector3 v, float y) => v with { Y = y };

    public static Vector3 WithZ(this Vector3 v, float z) => v with { Z = z };

    /// <summary>
    /// The other axes are zero: 2 gives (2, 0), whereas AsVector2XY gives (2, 2).
    /// </summary>
    public static Vector2 AsVector2X(this float value) => new(value, 0);

    public static Vector2 AsVector2Y(this float value) => new(0, value);

    public static Vector2 AsVector2XY(this float value) => new(value);

    public static Vector3 AsVector3X(this float value) => new(value, 0, 0);

    public static Vector3 AsVector3Y(this float value) => new(0, value, 0);

    public static Vector3 AsVector3Z(this float value) => new(0, 0, value);

    public static Vector3 AsVector3XYZ(this float value) => new(value);
}
