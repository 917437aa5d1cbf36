namespace Quarra.Network;

/// <summary>One row of a leaderboard.</summary>
public sealed class Ranking
{
    public int rank;
    public int score;
    public int event_point;
    public string user_name = "";
    public int badge_id;
    public bool is_my_user;
}
