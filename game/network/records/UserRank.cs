namespace Quarra.Network;

/// <summary>How a tour game changed the player's rank.</summary>
public sealed class UserRank
{
    public int old_rank;
    public int new_rank;
    public int score;
    public int event_point;
    public int total_event_point;
    public Ranking lower_rank_user = new();
}
