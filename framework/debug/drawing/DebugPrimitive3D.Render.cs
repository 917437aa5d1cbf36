/*
 * Turns a stored shape into lines and triangles on a draw list. The pool calls Render on each
 * shape in use, and the type picks the routine. Round bodies go through RenderArc, which joins
 * points that Spoke finds by turning one half-axis about another. Drawing leaves the shape
 * unchanged, so it can be repeated until the pool clears it.
 */
namespace Zefra;

public sealed partial class DebugPrimitive3D
{
    private const float FullTurn = MathF.Tau;
    private const float HalfTurn = MathF.PI;

    private DebugPose Body => new(m_pos1, m_pos2, m_pos3, m_pos4);

    public void Render(DebugDrawList target)
    {
        // The pool's shapes share one list and RenderAxes changes its colour, so each shape sets
        // its own first.
        target.Color = m_color;
        switch (m_type)
        {
            case eType.Line: target.Line(m_pos1, m_pos2); break;
            case eType.SphereLine: RenderSphere(target); break;
            case eType.BoxLine: RenderBox(target); break;
            case eType.CylinderLine: RenderCylinder(target); break;
            // Radius 1 and height 4 leave a straight part of 2; at height 2 or less none is left,
            // and a sphere is drawn instead.
            case eType.CapsuleLine when m_height > 2 * m_width: RenderCapsule(target); break;
            case eType.CapsuleLine: RenderSphere(target); break;
            case eType.TriangleLine: target.Outline(m_pos1, m_pos2, m_pos3); break;
            case eType.AxisLine: RenderAxes(target); break;
            case eType.Triangle: target.Triangle(m_pos1, m_pos2, m_pos3); break;
        }
    }

    private void RenderSphere(DebugDrawList target)
    {
        var (center, forward, right, up) = Body;
        RenderArc(target, center, forward, up, FullTurn);
        RenderArc(target, center, right, forward, FullTurn);
        RenderArc(target, center, forward, right, FullTurn);
    }

    private void RenderBox(DebugDrawList target)
    {
        var (center, forward, right, up) = Body;
        var (back, front) = (center - forward, center + forward);
        // The corners go round the rim, so neighbours share an edge.
        ReadOnlySpan<Vector3> rim = [-right - up, -right + up, right + up, right - up];
        target.Outline(back + rim[0], back + rim[1], back + rim[2], back + rim[3]);
        target.Outline(front + rim[0], front + rim[1], front + rim[2], front + rim[3]);
        foreach (var corner in rim) target.Line(back + corner, front + corner);
    }

    private void RenderCylinder(DebugDrawList target)
    {
        var (center, _, right, up) = Body;
        RenderArc(target, center + up, right, up, FullTurn);
        RenderArc(target, center - up, right, up, FullTurn);
        for (var i = 0; i < m_divisionNum; i++)
        {
            var side = center + Spoke(right, up, FullTurn, i);
            target.Line(side + up, side - up);
        }
    }

    private void RenderCapsule(DebugDrawList target)
    {
        var (center, forward, right, up) = Body;
        // Up is stored as long as the full height, so only its direction counts here.
        var toCap = up.Normalized() * (m_height / 2 - m_width);
        var (top, bottom) = (center + toCap, center - toCap);
        RenderArc(target, top, forward, up, FullTurn);
        RenderArc(target, bottom, forward, up, FullTurn);
        foreach (var side in (ReadOnlySpan<Vector3>)[forward, -forward, right, -right]) target.Line(top + side, bottom + side);
        // Half way, an arc passes through axis × start, so these signs bend the caps outwards when
        // forward × right points along up.
        RenderArc(target, top, -forward, right, HalfTurn);
        RenderArc(target, bottom, forward, right, HalfTurn);
        RenderArc(target, top, right, forward, HalfTurn);
        RenderArc(target, bottom, -right, forward, HalfTurn);
    }

    private void RenderAxes(DebugDrawList target)
    {
        target.Color = new Color(0, 0, 1);
        target.Line(m_pos1, m_pos2);
        target.Color = new Color(1, 0, 0);
        target.Line(m_pos1, m_pos3);
        target.Color = new Color(0, 1, 0);
        target.Line(m_pos1, m_pos4);
    }

    private void RenderArc(DebugDrawList target, Vector3 center, Vector3 start, Vector3 axis, float sweep)
    {
        for (var i = 0; i < m_divisionNum; i++)
        {
            target.Line(center + Spoke(start, axis, sweep, i), center + Spoke(start, axis, sweep, i + 1));
        }
    }

    /// <summary>
    /// The axis must have unit length, while start keeps its own as the radius. Step 2 of 8 in a
    /// full turn is 90 degrees.
    /// </summary>
    private Vector3 Spoke(Vector3 start, Vector3 axis, float sweep, int step) =>
        Vector3.Transform(start, Quaternion.CreateFromAxisAngle(axis.Normalized(), sweep * step / m_divisionNum));
}
