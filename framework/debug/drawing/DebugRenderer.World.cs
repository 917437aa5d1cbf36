/*
 * Offers the drawing calls for shapes in the world, whose positions are passed on without
 * conversion. The overloads with a position and an up direction build a pose and hand it to the
 * overload that takes one, which fills a free primitive from the pool. Free3D is null while the
 * renderer is off, and the shape is then dropped. A caller built without the DEBUG symbol does not
 * evaluate the arguments, so they must not have side effects the program needs.
 */
using System.Diagnostics;

namespace Zefra;

// A body is placed by a position and an up direction, or by a pose: pass a scene object for that.
public static partial class DebugRenderer
{
    [Conditional(DebugBuild)]
    public static void DrawLine(Vector3 pos1, Vector3 pos2, Color color, float lifeTime = 0) =>
        Free3D?.DrawLine(pos1, pos2, color, lifeTime);

    /// <summary>
    /// The direction is not normalised, so its length is the length of the ray.
    /// </summary>
    [Conditional(DebugBuild)]
    public static void DrawRay(Vector3 pos1, Vector3 dir, Color color, float lifeTime = 0) =>
        DrawLine(pos1, pos1 + dir, color, lifeTime);

    [Conditional(DebugBuild)]
    public static void DrawSphereLine(
        Vector3 pos, Vector3 up, Vector3 size, Color color, int divisionNum = 8, float lifeTime = 0) =>
        DrawSphereLine(DebugPose.Upright(pos, up), size, color, divisionNum, lifeTime);

    /// <summary>
    /// The size is halved on the way: with unit axes, 2 along x and z gives circles of radius 1.
    /// </summary>
    [Conditional(DebugBuild)]
    public static void DrawSphereLine(DebugPose pose, Vector3 size, Color color, int divisionNum = 8, float lifeTime = 0) =>
        Free3D?.DrawSphereLine(pose, size, color, divisionNum, lifeTime);

    [Conditional(DebugBuild)]
    public static void DrawBoxLine(Vector3 pos, Vector3 up, Vector3 size, Color color, float lifeTime = 0) =>
        DrawBoxLine(DebugPose.Upright(pos, up), size, color, lifeTime);

    [Conditional(DebugBuild)]
    public static void DrawBoxLine(DebugPose pose, Vector3 size, Color color, float lifeTime = 0) =>
        Free3D?.DrawBoxLine(pose, size, color, lifeTime);

    [Conditional(DebugBuild)]
    public static void DrawCylinderLine(
        Vector3 pos, Vector3 up, float width, float height, Color color, int divisionNum = 8, float lifeTime = 0) =>
        DrawCylinderLine(DebugPose.Upright(pos, up), width, height, color, divisionNum, lifeTime);

    /// <summary>
    /// The width is a diameter here: width 2 and height 4 give rings of radius 1, placed 2 above
    /// and below the centre.
    /// </summary>
    [Conditional(DebugBuild)]
    public static void DrawCylinderLine(
        DebugPose pose, float width, float height, Color color, int divisionNum = 8, float lifeTime = 0) =>
        Free3D?.DrawCylinderLine(pose, width, height, color, divisionNum, lifeTime);

    [Conditional(DebugBuild)]
    public static void DrawCapsuleLine(Vector3 pos, Vector3 up, float width, float height, Color color, float lifeTime = 0) =>
        DrawCapsuleLine(DebugPose.Upright(pos, up), width, height, color, lifeTime);

    /// <summary>
    /// Width 0.5 and height 2 leave a straight part of 1 between the caps, since the width is taken
    /// twice off the height.
    /// </summary>
    [Conditional(DebugBuild)]
    public static void DrawCapsuleLine(DebugPose pose, float width, float height, Color color, float lifeTime = 0) =>
        Free3D?.DrawCapsuleLine(pose, width, height, color, lifeTime);

    [Conditional(DebugBuild)]
    public static void DrawTriangleLine(Vector3 pos1, Vector3 pos2, Vector3 pos3, Color color, float lifeTime = 0) =>
        Free3D?.DrawTriangleLine(pos1, pos2, pos3, color, lifeTime);

    [Conditional(DebugBuild)]
    public static void DrawTriangle(Vector3 pos1, Vector3 pos2, Vector3 pos3, Color color, float lifeTime = 0) =>
        Free3D?.DrawTriangle(pos1, pos2, pos3, color, lifeTime);

    [Conditional(DebugBuild)]
    public static void DrawAxisLine(Vector3 pos, float length, float lifeTime = 0) =>
        DrawAxisLine(DebugPose.Upright(pos, Vector3.UnitY), length, lifeTime);

    /// <summary>
    /// The parameters put up before right, but the pose takes right first. With length 1, the
    /// vectors' own lengths are drawn.
    /// </summary>
    [Conditional(DebugBuild)]
    public static void DrawAxisLine(Vector3 pos, Vector3 forward, Vector3 up, Vector3 right, float lifeTime = 0) =>
        DrawAxisLine(new DebugPose(pos, forward, right, up), length: 1, lifeTime);

    [Conditional(DebugBuild)]
    public static void DrawAxisLine(DebugPose pose, float length, float lifeTime = 0) =>
        Free3D?.DrawAxisLine(pose, length, lifeTime);
}
