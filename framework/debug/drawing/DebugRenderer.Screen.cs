/*
 * Offers the drawing calls for shapes on the screen. They turn pixel positions into shares of the
 * screen with At, then fill a free primitive from the pool. While the renderer is off, Free2D is
 * null and a call does nothing. Without the DEBUG symbol the compiler drops the calls, and their
 * arguments are not evaluated either.
 */
using System.Diagnostics;

namespace Zefra;

// Positions are pixels from the screen's centre, y up. A life time of 0 is one frame.
public static partial class DebugRenderer
{
    [Conditional(DebugBuild)]
    public static void DrawLine2D(Vector2 pos1, Vector2 pos2, Color color, float lifeTime = 0, float z = 0) =>
        Free2D?.DrawLine(pos1.At(z), pos2.At(z), color, lifeTime);

    [Conditional(DebugBuild)]
    public static void DrawSquareLine2D(
        Vector2 pos1, Vector2 pos2, Vector2 pos3, Vector2 pos4, Color color, float lifeTime = 0, float z = 0) =>
        Free2D?.DrawSquareLine(pos1.At(z), pos2.At(z), pos3.At(z), pos4.At(z), color, lifeTime);

    /// <summary>
    /// The frame rate graph draws its bars with this, passing the corners in order round the edge.
    /// </summary>
    [Conditional(DebugBuild)]
    public static void DrawSquare2D(
        Vector2 pos1, Vector2 pos2, Vector2 pos3, Vector2 pos4, Color color, float lifeTime = 0, float z = 0) =>
        Free2D?.DrawSquare(pos1.At(z), pos2.At(z), pos3.At(z), pos4.At(z), color, lifeTime);

    /// <summary>The width and the height are the two radii.</summary>
    [Conditional(DebugBuild)]
    public static void DrawCircleLine2D(
        Vector2 pos, float width, float height, Color color, int divisionNum = 8, float lifeTime = 0, float z = 0) =>
        Free2D?.DrawCircleLine(pos.At(z), width / Screen.Width, height / Screen.Height, color, divisionNum, lifeTime);

    /// <summary>The width and the height are the two radii.</summary>
    [Conditional(DebugBuild)]
    public static void DrawCircle2D(
        Vector2 pos, float width, float height, Color color, int divisionNum = 8, float lifeTime = 0, float z = 0) =>
        Free2D?.DrawCircle(pos.At(z), width / Screen.Width, height / Screen.Height, color, divisionNum, lifeTime);

    [Conditional(DebugBuild)]
    public static void DrawTriangleLine2D(
        Vector2 pos1, Vector2 pos2, Vector2 pos3, Color color, float lifeTime = 0, float z = 0) =>
        Free2D?.DrawTriangleLine(pos1.At(z), pos2.At(z), pos3.At(z), color, lifeTime);

    [Conditional(DebugBuild)]
    public static void DrawTriangle2D(Vector2 pos1, Vector2 pos2, Vector2 pos3, Color color, float lifeTime = 0, float z = 0) =>
        Free2D?.DrawTriangle(pos1.At(z), pos2.At(z), pos3.At(z), color, lifeTime);

    /// <summary>
    /// From (10, 20) to (110, 70) the corners go (10, 20), (110, 20), (110, 70), (10, 70), round
    /// the border.
    /// </summary>
    [Conditional(DebugBuild)]
    public static void DrawRect(Rect rect, Color color, float lifeTime = 0, float z = 0) =>
        DrawSquareLine2D(rect.Min, new(rect.XMax, rect.Y), rect.Max, new(rect.X, rect.YMax), color, lifeTime, z);

    /// <summary>
    /// On a screen 1920 wide, x = 480 becomes 480 / 1920 + 0.5 = 0.75. The size is read at the
    /// call, and z passes through unscaled.
    /// </summary>
    private static Vector3 At(this Vector2 pos, float z) => ConvertPosToScreenPos(pos, z);
}
