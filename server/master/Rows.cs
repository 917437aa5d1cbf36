/*
 * Gives the server typed views of the master tables, with enums for the coded columns.
 * MasterTables.Rows deserialises rows into such records under Wire.Options, so property names are
 * tied to column names in the data. Enum members without a written value are numbered by position,
 * so inserting one in the middle renumbers those after it.
 */
namespace Quarra.Server;

// The columns of the master data that the server itself reads. The rest passes through to the game untouched.

internal enum ProductType
{
    /// <summary>
    /// Counting starts at 0, so HelpItem is 2, Avatar is 3 and Skill is 10.
    /// </summary>
    None,
    Point,
    HelpItem,
    Avatar,
    Miniature,
    Collectible,
    Interlude,
    Trophy,
    Badge,
    Coin,
    Skill,
}

/// <summary>
/// The radar shows InsideStage and WithinRadius rewards at their own coordinates and draws a random
/// place for Roaming ones. It does not reveal rewards with None.
/// </summary>
internal enum PlaceCondition
{
    None,
    InsideStage,
    WithinRadius,
    Roaming,
}

internal enum RateTarget
{
    None,
    Pellet,
    Ghost,
    Fruit,
    EventPoint,
}

internal enum WorldCondition
{
    /// <summary>
    /// Starting at 1 leaves 0, the value of an absent column, matching no member.
    /// </summary>
    Score = 1,
    Time,
    GhostsEaten,
    FruitsEaten,
}

internal sealed record BasicRow(string Name = "", string Value = "");

internal sealed record VersionRow(int PlatformId, string DataVersion = "");

internal sealed record ProductRow(int Id, ProductType ProductType);

internal sealed record AvatarLevelRow(int Level, int Amount);

internal sealed record ShopRow(
    int Id, int ViewOrder, int ProductId, int ProductAmount, int ResourceProductId, int ResourceProductAmount, int PurchaseLimit);

/// <summary>
/// ConditionType selects the total to compare, and ConditionValue is the amount at which the
/// mission can be claimed.
/// </summary>
internal sealed record MissionRow(int Id, int Group, Feat ConditionType, int ConditionValue, int ProductId, int Amount);

internal sealed record AchievementRow(int Id, int SortOrder);

internal sealed record PlaceRewardRow(
    int Id, int Rarity, int ProductId, int Amount, int Rate, PlaceCondition Condition,
    double Latitude, double Longitude, int Radius)
{
    public Place Place => new(Latitude, Longitude);
}

internal sealed record TourRow(int Id);

/// <summary>
/// Read through MasterTables.Rows, this holds authored values: TourId is the template's, and the
/// times are offsets from the tour's opening.
/// </summary>
internal sealed record TourMazeRow(int Id, int TourId, long ContentOpenAt, long ContentCloseAt);

internal sealed record TourRankingRewardRow(int TourId, int FromRank, int ToRank, int ProductId, int Amount);

internal sealed record TourTrophyRow(int TourId, int Rank, int ProductId);

internal sealed record TourItemRateRow(int TourId, int ProductId, int Rate, RateTarget TargetRateId);

internal sealed record TourEventPointRewardRow(int Id, int TourId, int BorderPoint, int ProductId, int Amount);

internal sealed record InterludeRow(int TourId, int Round, int ProductId);

internal sealed record WorldAreaRow(int Id, int AreaType, int ViewOrder, long ContentOpenAt, long ContentCloseAt)
{
    public bool IsLimited => AreaType == 2;
}

internal sealed record WorldStageRow(int Id, int AreaId, int UnlockStage, int UnlockStar);

internal sealed record WorldMissionRow(int Id, int StageId, int ViewOrder, WorldCondition ConditionType, int ConditionValue);

internal sealed record WorldRewardRow(int AreaId, int ProductId, int Amount);
