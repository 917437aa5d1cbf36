namespace Quarra.Data;

/// <summary>How many ghosts may be out once a percentage of the pellets is eaten.</summary>
public sealed class GhostAppearanceData : MasterRow<GhostAppearanceData>
{
    public int ghost_appearance;
    public int eat_dot_rate;
    public int ghost_amount;
}
