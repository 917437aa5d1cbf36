/*
 * Holds one shape at a time and lets the pool use the record again for another. Each Draw method
 * stores its shape through Fill, bodies by way of FillBody, which scales the pose's directions to
 * the lengths that rendering expects. Setting the type marks the record as taken, and Clear frees
 * it. Fill sets Z from the first point, so methods that want a mean set it afterwards.
 */
namespace Zefra;

/// <summary>A shape in the world. For a body, the four points are its centre and its forward, right and up half-axes.</summary>
public sealed partial class DebugPrimitive3D : IDebugPrimitive
{
    private const int CapsuleDivisions = 12;

    private eType m_type;
    private int m_divisionNum;
    /// <summary>
    /// Only capsules read the width and height back, as radius and full height; other bodies store
    /// halves.
    /// </summary>
    private float m_width;
    private float m_height;
    private Vector3 m_pos1;
    private Vector3 m_pos2;
    private Vector3 m_pos3;
    private Vector3 m_pos4;
    private Color m_color;

    /// <summary>
    /// None comes first, so a new record starts out free. Mode tests a range, so line shapes must
    /// stay between LINE_START and LINE_END.
    /// </summary>
    public enum eType
    {
        None,
        Line,
        SphereLine,
        BoxLine,
        CylinderLine,
        CapsuleLine,
        TriangleLine,
        AxisLine,
        Triangle,
        LINE_START = Line,
        LINE_END = AxisLine,
    }

    public bool IsUse => m_type != eType.None;

    public DebugDrawMode Mode =>
        m_type is >= eType.LINE_START and <= eType.LINE_END ? DebugDrawMode.Lines : DebugDrawMode.Triangles;

    public float LifeTime { get; set; }

    public float Z { get; set; }

    public void DrawLine(Vector3 pos1, Vector3 pos2, Color color, float lifeTime = 0)
    {
        Fill(eType.Line, color, lifeTime, pos1, pos2);
        Z = (pos1.Z + pos2.Z) / 2;
    }

    public void DrawSphereLine(DebugPose pose, Vector3 size, Color color, int divisionNum = 8, float lifeTime = 0) =>
        FillBody(eType.SphereLine, color, lifeTime, pose with { Up = pose.Up.Normalized() }, size / 2, divisionNum);

    public void DrawBoxLine(DebugPose pose, Vector3 size, Color color, float lifeTime = 0) =>
        FillBody(eType.BoxLine, color, lifeTime, pose, size / 2, divisionNum: 0);

    /// <summary>
    /// Forward gets length 1, as the cylinder is drawn from right and up alone.
    /// </summary>
    public void DrawCylinderLine(
        DebugPose pose, float width, float height, Color color, int divisionNum = 8, float lifeTime = 0) =>
        FillBody(eType.CylinderLine, color, lifeTime, pose, new Vector3(width / 2, height / 2, 1), divisionNum);

    /// <summary>Unlike a cylinder's, the width is the radius. The height includes both caps.</summary>
    public void DrawCapsuleLine(DebugPose pose, float width, float height, Color color, float lifeTime = 0) =>
        FillBody(eType.CapsuleLine, color, lifeTime, pose, new Vector3(width, height, width), CapsuleDivisions);

    public void DrawTriangleLine(Vector3 pos1, Vector3 pos2, Vector3 pos3, Color color, float lifeTime = 0)
    {
        Fill(eType.TriangleLine, color, lifeTime, pos1, pos2, pos3);
        Z = (pos1.Z + pos2.Z + pos3.Z) / 3;
    }

    /// <summary>Forward is blue, right is red and up is green.</summary>
    public void DrawAxisLine(DebugPose pose, float length, float lifeTime = 0)
    {
        var (at, forward, right, up) = pose;
        // These are end points, not half-axes, and RenderAxes replaces the white.
        Fill(eType.AxisLine, Color.White, lifeTime, at, at + forward * length, at + right * length, at + up * length);
    }

    public void DrawTriangle(Vector3 pos1, Vector3 pos2, Vector3 pos3, Color color, float lifeTime = 0)
    {
        DrawTriangleLine(pos1, pos2, pos3, color, lifeTime);
        // This must follow the call, which sets the type to TriangleLine.
        m_type = eType.Triangle;
    }

    /// <summary>
    /// The old points stay until the next Fill, but nothing draws them while the type is None.
    /// </summary>
    public void Clear() => (m_type, LifeTime) = (eType.None, 0);

    private void FillBody(eType type, Color color, float lifeTime, DebugPose pose, Vector3 reach, int divisionNum)
    {
        // A box of size (2, 4, 6) arrives with reach (1, 2, 3): right gets 1, up 2 and forward 3.
        Fill(type, color, lifeTime, pose.Position, pose.Forward * reach.Z, pose.Right * reach.X, pose.Up * reach.Y);
        (m_width, m_height, m_divisionNum) = (reach.X, reach.Y, divisionNum);
    }

    private void Fill(
        eType type, Color color, float lifeTime, Vector3 pos1, Vector3 pos2, Vector3 pos3 = default, Vector3 pos4 = default)
    {
        (m_type, m_color, LifeTime, Z) = (type, color, lifeTime, pos1.Z);
        (m_pos1, m_pos2, m_pos3, m_pos4) = (pos1, pos2, pos3, pos4);
    }
}
