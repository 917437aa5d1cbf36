/*
 * Carries one row of the SELECT in SharedMazes to the game. The columns fill the properties by
 * name, so share_user_name lands in ShareUserName, and a property can only be renamed together
 * with its alias there.
 */
namespace Quarra.Server;

/// <summary>A shared maze as one player sees it.</summary>
internal sealed record ShareInfo
{
    public const int LikeReactionId = 2001;

    public string ShareUserName { get; init; } = "";
    public string ShareStageId { get; init; } = "";
    public int BadgeId { get; init; }
    public double Longitude { get; init; }
    public double Latitude { get; init; }
    public int AppealId { get; init; }
    public int PlayUserCount { get; init; }
    public int TotalPlayCount { get; init; }
    public int TotalClearCount { get; init; }
    public int ShareNumber { get; init; }
    /// <summary>
    /// 1 when the player owns the maze or has cleared it, otherwise 0.
    /// </summary>
    public int StageClearStatus { get; init; }
    public long ShareDate { get; init; }
    public int LikeCount { get; init; }

    public int FameCount => LikeCount;

    public object[] ReactionList => [new { ReactionId = LikeReactionId, Count = LikeCount }];
}
