/*
 * Registers routes that push the calling player's account into states that would take long to
 * reach by play. Map wraps each handler in a check of the server's options, then hands it to
 * Routes.Add, which signs the player in first and calls player.Save after the handler returns.
 * Handlers therefore change the player's account and inventory in memory and leave the saving to
 * the route. Those with nothing to report end in an empty answer.
 */
namespace Quarra.Server;

/// <summary>Shortcuts for developers, on the caller's own account. Refused unless the server allows them.</summary>
internal static class DebugEndpoints
{
    private static readonly ProductType[] Collected =
    [
        ProductType.Avatar, ProductType.Miniature, ProductType.Collectible,
        ProductType.Interlude, ProductType.Trophy, ProductType.Badge,
    ];

    public static void Map(Routes routes)
    {
        Add<Request>("debug/grantAllCollection", (player, _) => Grant(player, 1, Collected));
        // The amount is only a ceiling: Inventory.Grant adds no more than there is room for, so
        // this fills each product to its limit.
        Add<Request>("debug/grantPointMax", (player, _) => Grant(player, int.MaxValue, ProductType.Point, ProductType.Coin));
        Add<Request>("debug/grantSkillMax", (player, _) => Grant(player, int.MaxValue, ProductType.Skill));
        Add<Request>("debug/resetTutorial", (player, _) => ResetTutorial(player));
        Add<Request>("debug/deleteWorldData", (player, _) => EraseWorld(player));
        Add<WorldTour.StageRequest>("debug/clearWorldStage", ClearWorldStage);
        Add<Request>("debug/resetTourReward", (player, request) =>
            Done(TourSettlement.MarkDelivered(player, request.TourId, false)));
        Add<Request>("debug/updateTourScore", SetTourPoints);

        // The option is read on each call, not at registration, so the paths are in the table
        // either way. The refusal is thrown before the handler starts, so nothing has changed by
        // then.
        void Add<TRequest>(string path, Func<Player, TRequest, Task<object>> answer) => routes.Add<TRequest>(
            path,
            (player, request) => player.Services.Options.DebugEndpoints ? answer(player, request) : throw Refusal.NotOffered());
    }

    /// <summary>
    /// Records every mission of the stage as a star, with a score of 0. The lookup gives an empty
    /// sequence, not an exception, for a stage without missions.
    /// </summary>
    public static async Task<object> ClearWorldStage(Player player, WorldTour.StageRequest request)
    {
        var progress = await WorldProgress.Load(player);
        var stars = player.Master.WorldMissions[request.StageId].Select(mission => mission.Id);
        return await Done(progress.Record(request.StageId, score: 0, cleared: true, stars));
    }

    /// <summary>
    /// ToList makes the grants happen before ProductList is read. Left lazy, they would run only
    /// when the answer is written, and the totals would miss them.
    /// </summary>
    private static Task<object> Grant(Player player, int amount, params ProductType[] types) => Task.FromResult<object>(new
    {
        RewardList = types.SelectMany(player.Master.ProductsOf).Select(id => player.Inventory.Grant(id, amount)).ToList(),
        ProductList = player.Inventory.Changed,
    });

    private static Task<object> ResetTutorial(Player player)
    {
        player.Account = player.Account with { TutorialStep = Tutorial.NotStarted };
        return Task.FromResult(Wire.Nothing);
    }

    private static Task<object> EraseWorld(Player player)
    {
        player.Account = player.Account with { SawWorldCompletion = false };
        return Done(WorldProgress.Erase(player));
    }

    /// <summary>
    /// The board takes a change, not a total, so the present points are subtracted: with 300 held,
    /// asking for 500 adds 200 and asking for 100 adds -200.
    /// </summary>
    private static async Task<object> SetTourPoints(Player player, Request request)
    {
        if (request.UpdateScore < 0) throw Refusal.Malformed();
        var board = Leaderboard.Total(player, player.Calendar.TourOf(request.TourId).Id);
        var own = await board.Own();
        return await Done(board.Add(request.UpdateScore - own.EventPoint, score: 0));
    }

    /// <summary>
    /// Awaiting here lets a failure in the work reach the route before it saves the player.
    /// </summary>
    private static async Task<object> Done(Task work)
    {
        await work;
        return Wire.Nothing;
    }

    private sealed record Request(int TourId, int UpdateScore);
}
