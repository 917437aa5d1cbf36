namespace Quarra.Network;

/// <summary>Which rows of a leaderboard are asked for.</summary>
public enum RankingType
{
    None,
    YourRank,
    Top100,
}
