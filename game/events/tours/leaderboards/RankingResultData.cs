namespace Quarra;

/// <summary>The player's score on a leaderboard, and what the last game added to it.</summary>
public sealed record RankingResultData(string name, int score, int addition);
