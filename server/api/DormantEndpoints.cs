/*
 * Registers fixed answers that read and change nothing of the player's own, yet go through
 * Routes.Add, so the caller must still be signed in.
 */
namespace Quarra.Server;

/// <summary>Events and their rankings. The game knows these paths but shows none of them, so the answers are empty.</summary>
internal static class DormantEndpoints
{
    /// <summary>
    /// Shared by the answers so that an empty list is written as [] and not as null.
    /// </summary>
    private static readonly object[] None = [];

    public static void Map(Routes routes)
    {
        routes.Add("ranking/list", _ => new { RankingDataList = None });
        routes.Add("event/list", _ => new { EventList = None });
        routes.Add("event/stageList", _ => new { UserEventStageList = None });
        // Here product_list is a single object, not an array. Repeats.Replay accepts both shapes
        // when it reads a stored answer.
        routes.Add("event/stageStart", _ => new { StageId = "", ProductList = new Product(0, 0) });
        routes.Add("event/takeReward", _ => new { RewardList = None, ProductList = None });
        routes.Add("event/detail", _ => new
        {
            PlayCount = 0,
            UserEventRewardList = None,
            UserScore = 0,
            TotalCoopScore = 0,
            UserRanking = 0,
        });
        routes.Add("event/stageClear", _ => new
        {
            ClearReward = None,
            MapRewards = None,
            PlayCount = 0,
            TotalCoopScore = 0,
            UserScore = 0,
            UserRanking = 0,
            ProductList = None,
        });
    }
}
