using Quarra.Data;

namespace Quarra;

/// <summary>A ghost's speeds, in stage units a second.</summary>
public sealed class GhostSpeedData()
{
    public float normal;
    public float spurt1;
    public float spurt2;
    public float panic;

    /// <summary>Outside the maze, on the way into and out of a warp.</summary>
    public float warp;

    public float retreat;

    public GhostSpeedData(MoveSpeedData row) : this()
    {
        (normal, spurt1, spurt2) = (row.ghost_normal * 0.001f, row.ghost_spurt1 * 0.001f, row.ghost_spurt2 * 0.001f);
        (panic, warp, retreat) = (row.ghost_blue * 0.001f, row.ghost_warp * 0.001f, row.ghost_eyeball * 0.001f);
    }
}
