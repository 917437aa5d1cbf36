namespace Engine;

/// <summary>The arithmetic that games need and .NET lacks. Angles are degrees.</summary>
public static class Maths
{
    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>The blend at <paramref name="t"/>, held to 0..1.</summary>
    public static float Blend(float from, float to, float t) => from + (to - from) * Clamp01(t);

    /// <summary>How far <paramref name="value"/> is from one end to the other, held to 0..1.</summary>
    public static float Share(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    public static bool Approximately(float a, float b) =>
        Math.Abs(b - a) < Math.Max(1e-6f * Math.Max(Math.Abs(a), Math.Abs(b)), float.Epsilon * 8);

    /// <summary>The remainder in 0..length, also of a negative value.</summary>
    public static float Wrap(float value, float length) => value - MathF.Floor(value / length) * length;

    /// <summary>The shorter turn between two headings, from -180 to 180.</summary>
    public static float Turn(float from, float to) => Wrap(to - from + 180, 360) - 180;

    /// <summary>Of length 1, or zero for a vector too short to have a direction.</summary>
    public static Vector2 Normalized(this Vector2 vector) => vector.Length() > 1e-5f ? Vector2.Normalize(vector) : default;

    public static Vector3 Normalized(this Vector3 vector) => vector.Length() > 1e-5f ? Vector3.Normalize(vector) : default;

    /// <summary>From 0 to 180.</summary>
    public static float Angle(Vector2 a, Vector2 b) => Math.Abs(SignedAngle(a, b));

    /// <summary>From -180 to 180; anticlockwise is positive. Adding zero turns a -0 into 0, so a zero vector gives 0.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to) =>
        float.RadiansToDegrees(MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to) + 0f));

    /// <summary>A turn about z, then x, then y.</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(y), float.DegreesToRadians(x), float.DegreesToRadians(z));

    /// <summary>The angles that <see cref="Euler"/> turns into this rotation, with x between -90 and 90.</summary>
    public static Vector3 EulerAngles(Quaternion rotation)
    {
        var axes = Matrix4x4.CreateFromQuaternion(rotation);
        var level = new Vector2(axes.M31, axes.M33).Length();
        var pitch = MathF.Atan2(-axes.M32, level);

        // Looking straight up or down, the turns about y and z are the same turn.
        return Vector3.RadiansToDegrees(level < 1e-4f
            ? new Vector3(pitch, MathF.Atan2(-axes.M13, axes.M11), 0)
            : new Vector3(pitch, MathF.Atan2(axes.M31, axes.M33), MathF.Atan2(axes.M12, axes.M22)));
    }

    /// <summary>The rotation that points an object's forward along a direction, without roll.</summary>
    public static Quaternion Facing(Vector3 direction) => Quaternion.CreateFromYawPitchRoll(
        MathF.Atan2(direction.X, direction.Z), -MathF.Atan2(direction.Y, new Vector2(direction.X, direction.Z).Length()), 0);
}
