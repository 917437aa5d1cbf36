/*
 * Holds one shape at a time, which a Draw method stores and Render later turns into lines or
 * triangles. Each Draw call replaces the shape before it, and Clear makes the object free again,
 * as IsUse tells. The life time is only stored here; counting it down is left to the owner.
 */
namespace Zefra;

/// <summary>A flat shape on the screen, in shares of its width and height from the bottom left.</summary>
public sealed class DebugPrimitive2D : IDebugPrimitive
{
    private eType m_type;
    private int m_divisionNum;
    private float m_width;
    private float m_height;
    private Vector3 m_pos1;
    private Vector3 m_pos2;
    private Vector3 m_pos3;
    private Vector3 m_pos4;
    private Color m_color;

    public enum eType
    {
        None,
        Line,
        CircleLine,
        SquareLine,
        TriangleLine,
        Circle,
        Square,
        Triangle,
        /// <summary>
        /// The two aliases bound the outline kinds, 1 to 4, and Mode relies on that range. A new
        /// outline kind belongs between them, a filled one after them.
        /// </summary>
        LINE_START = Line,
        LINE_END = TriangleLine,
    }

    public bool IsUse => m_type != eType.None;

    /// <summary>
    /// An unused shape also reports Triangles, so test IsUse first.
    /// </summary>
    public DebugDrawMode Mode =>
        m_type is >= eType.LINE_START and <= eType.LINE_END ? DebugDrawMode.Lines : DebugDrawMode.Triangles;

    public float LifeTime { get; set; }

    /// <summary>
    /// Taken from the first corner, or the centre of a circle; the depth of the other corners is
    /// not considered.
    /// </summary>
    public float Z => m_pos1.Z;

    public void DrawLine(Vector3 pos1, Vector3 pos2, Color color, float lifeTime = 0) =>
        Fill(eType.Line, color, lifeTime, pos1, pos2);

    /// <summary>
    /// The width and height reach from the centre to the rim, so the circle is twice as wide and
    /// high as they say.
    /// </summary>
    public void DrawCircleLine(Vector3 pos1, float width, float height, Color color, int divisionNum = 8, float lifeTime = 0)
    {
        Fill(eType.CircleLine, color, lifeTime, pos1);
        (m_width, m_height, m_divisionNum) = (width, height, divisionNum);
    }

    public void DrawSquareLine(Vector3 pos1, Vector3 pos2, Vector3 pos3, Vector3 pos4, Color color, float lifeTime = 0) =>
        Fill(eType.SquareLine, color, lifeTime, pos1, pos2, pos3, pos4);

    public void DrawTriangleLine(Vector3 pos1, Vector3 pos2, Vector3 pos3, Color color, float lifeTime = 0) =>
        Fill(eType.TriangleLine, color, lifeTime, pos1, pos2, pos3);

    public void DrawCircle(Vector3 pos1, float width, float height, Color color, int divisionNum = 8, float lifeTime = 0)
    {
        // Stores the same values as the outline, then changes only the type.
        DrawCircleLine(pos1, width, height, color, divisionNum, lifeTime);
        m_type = eType.Circle;
    }

    public void DrawSquare(Vector3 pos1, Vector3 pos2, Vector3 pos3, Vector3 pos4, Color color, float lifeTime = 0) =>
        Fill(eType.Square, color, lifeTime, pos1, pos2, pos3, pos4);

    public void DrawTriangle(Vector3 pos1, Vector3 pos2, Vector3 pos3, Color color, float lifeTime = 0) =>
        Fill(eType.Triangle, color, lifeTime, pos1, pos2, pos3);

    public void Render(DebugDrawList target)
    {
        target.Color = m_color;
        switch (m_type)
        {
            case eType.Line:
                target.Line(m_pos1, m_pos2);
                break;
            case eType.CircleLine:
                // The last step ends at the full turn, which closes the ring. With no divisions
                // nothing is drawn.
                for (var i = 0; i < m_divisionNum; i++) target.Line(Rim(i), Rim(i + 1));
                break;
            case eType.SquareLine:
                target.Outline(m_pos1, m_pos2, m_pos3, m_pos4);
                break;
            case eType.TriangleLine:
                target.Outline(m_pos1, m_pos2, m_pos3);
                break;
            case eType.Circle:
                for (var i = 0; i < m_divisionNum; i++) target.Triangle(m_pos1, Rim(i), Rim(i + 1));
                break;
            case eType.Square:
                // Two triangles share the diagonal from the first corner to the third, so the
                // corners must be given in order around the square.
                target.Triangle(m_pos1, m_pos2, m_pos3);
                target.Triangle(m_pos1, m_pos3, m_pos4);
                break;
            case eType.Triangle:
                target.Triangle(m_pos1, m_pos2, m_pos3);
                break;
        }
    }

    /// <summary>
    /// The positions and colour stay behind, harmlessly, since Render draws nothing for None.
    /// </summary>
    public void Clear() => (m_type, LifeTime) = (eType.None, 0);

    /// <summary>
    /// Corners that are not passed become zero, so none linger from the previous shape. The
    /// circle's size is not touched and has to be set separately.
    /// </summary>
    private void Fill(
        eType type, Color color, float lifeTime,
        Vector3 pos1, Vector3 pos2 = default, Vector3 pos3 = default, Vector3 pos4 = default)
    {
        (m_type, m_color, LifeTime) = (type, color, lifeTime);
        (m_pos1, m_pos2, m_pos3, m_pos4) = (pos1, pos2, pos3, pos4);
    }

    /// <summary>
    /// Steps run anticlockwise from the right. With 8 divisions, step 2 is half of pi, so the sine
    /// is 1, the cosine 0, and the point lies m_height above the centre.
    /// </summary>
    private Vector3 Rim(int step)
    {
        var (sin, cos) = float.SinCosPi(2f * step / m_divisionNum);
        return m_pos1 + new Vector3(cos * m_width, sin * m_height, 0);
    }
}
