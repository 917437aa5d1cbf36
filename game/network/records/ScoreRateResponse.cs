/*
 * Gives answers a shared base for three score multipliers: 1000 means unchanged, 1500 half as much
 * again.
 */
namespace Quarra.Network;

/// <summary>Score multipliers in thousandths.</summary>
public abstract class ScoreRateResponse
{
    public int cookie_score_rate;
    public int ghost_score_rate;
    public int fruit_score_rate;
}
