namespace Quarra.Server;

/// <summary>One row of a ranking. Rank 0 is nobody.</summary>
internal sealed record Ranking(int Rank, int Score, int EventPoint, string UserName, int BadgeId, bool IsMyUser)
{
    public static Ranking Nobody { get; } = new(0, 0, 0, "", 0, false);
}

/// <summary>How one play moved a player in a ranking.</summary>
/// <param name="LowerRankUser">The player just overtaken, if any.</param>
internal sealed record RankChange(
    int OldRank, int NewRank, int Score, int EventPoint, int TotalEventPoint, Ranking LowerRankUser);
