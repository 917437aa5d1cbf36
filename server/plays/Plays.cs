/*
 * Takes a play of any mode from its start, through its finish, to its chest. Start checks the
 * loadout, spends the help items and inserts the row. Finish limits the reported result, pays the
 * points, counts the totals and writes the chest's contents to the row, after which the mode's
 * settle builds the reply. OpenChest later pays from that row, so the player gets what the finish
 * announced.
 */
namespace Quarra.Server;

/// <summary>The life of a play that all three modes share: the loadout, the finish and the chest.</summary>
internal static class Plays
{
    /// <returns>The new play's id.</returns>
    public static async Task<string> Start(Player player, Loadout loadout, Play play)
    {
        player.Inventory.Require(loadout.ProductId, ProductType.Avatar);
        // Zero means no skill. A skill is only checked here; Finish spends it if it was used.
        if (loadout.SkillId != 0) player.Inventory.Require(loadout.SkillId, ProductType.Skill);
        // A null list means no items, and repeats collapse: naming the same item twice spends one.
        foreach (var item in (loadout.UseProductIdList ?? []).Distinct())
        {
            player.Inventory.Require(item, ProductType.HelpItem);
            player.Inventory.TrySpend(item, 1);
        }

        // These four values are set here whatever the mode passed in; the mode supplies the rest
        // of the row.
        play = play with { Id = Secrets.NewId(), AccountId = player.Id, SkillId = loadout.SkillId, StartedAt = player.Now };
        await player.Db.Execute(
            """
            INSERT INTO plays (
                id, account_id, mode, stage_id, latitude, longitude, shared_maze_id,
                skill_id, place_reward_id, beacon_id, started_at)
            VALUES (
                @Id, @AccountId, @Mode, @StageId, @Latitude, @Longitude, @SharedMazeId,
                @SkillId, @PlaceRewardId, @BeaconId, @StartedAt)
            """,
            play);
        return play.Id;
    }

    /// <summary>Adds a mode's finish and chest endpoints. <paramref name="settle"/> runs once for each play.</summary>
    public static void MapEnding(
        Routes routes, PlayMode mode, string finishPath, string chestPath, Func<Player, FinishedPlay, Task<object>> settle)
    {
        // The key names the path and the play, so finishing and opening the chest are tracked
        // apart. Finish and settle share one Once, which keeps the points and the mode's rewards
        // together.
        routes.Add<FinishRequest>(finishPath, (player, request) => player.Once(
            $"{finishPath} {request.IdIn(mode)}", async () => await settle(player, await Finish(player, mode, request))));
        routes.Add<PlayRequest>(chestPath, (player, request) => player.Once(
            $"{chestPath} {request.IdIn(mode)}", () => OpenChest(player, mode, request)));
    }

    /// <summary>
    /// Matching account and mode as well means that another player's play, or an id sent to the
    /// wrong mode's endpoint, is refused like an unknown one.
    /// </summary>
    public static async Task<Play> Find(Player player, PlayMode mode, string id) =>
        await player.Db.First<Play>(
            "SELECT * FROM plays WHERE id = @id AND account_id = @accountId AND mode = @mode",
            new { id, accountId = player.Id, mode })
        ?? throw Refusal.NoSuchPlay();

    private static async Task<FinishedPlay> Finish(Player player, PlayMode mode, FinishRequest request)
    {
        var play = await Find(player, mode, request.IdIn(mode));

        // The game resumes a tour play however old it is.
        if (mode != PlayMode.Tour && player.Now > play.StartedAt + player.Tuning.PlayOpenSeconds) throw Refusal.NoSuchPlay();

        // A request without a record becomes an empty one, which Plausible treats as retired.
        var record = (request.AchievementInfo ?? new PlayRecord()).Plausible(mode, player.Tuning);
        // The skill is spent only if the request names the one stored at the start.
        if (play.SkillId != 0 && request.UseSkillId == play.SkillId) player.Inventory.TrySpend(play.SkillId, 1);

        var points = new Reward(Product.Points, 0);
        if (record.ClearStatus != Outcome.Retire)
        {
            // Integer division with a floor of one: at 100 score a point, 12,345 gives 123 points
            // and 60 gives 1.
            points = player.Inventory.Grant(Product.Points, Math.Max(1, record.Score / player.Tuning.ScorePerPoint));
            await Feats.Count(player, record);
        }

        // A tour gets a chest however it ended; other modes must be cleared.
        var chest = record.IsClear || mode == PlayMode.Tour ? FillChest(player) : Reward.None;
        // The chest is only recorded here. Its contents reach the inventory in OpenChest.
        await player.Db.Execute(
            "UPDATE plays SET outcome = @ClearStatus, chest_product = @ProductId, chest_amount = @AddedAmount WHERE id = @Id",
            new { play.Id, record.ClearStatus, chest.ProductId, chest.AddedAmount });
        return new FinishedPlay(play, record, points, chest);
    }

    private static Reward FillChest(Player player)
    {
        // The count is tested before the dice, so Pick is not called on an empty list and coins
        // take its place.
        var items = player.Master.ProductsOf(ProductType.HelpItem);
        return items.Count > 0 && player.Dice.Wins(500)
            ? new Reward(player.Dice.Pick(items), 1)
            : new Reward(Product.Coins, player.Tuning.ChestCoins);
    }

    private static async Task<object> OpenChest(Player player, PlayMode mode, PlayRequest request)
    {
        var play = await Find(player, mode, request.IdIn(mode));
        // Zero in the row means that no chest is waiting.
        if (play.ChestProduct == 0) throw Refusal.NothingToClaim();

        // Despite their names, both are single records.
        var reward = player.Inventory.Grant(play.ChestProduct, play.ChestAmount);
        return new { RewardList = reward, ProductList = player.Inventory.Total(reward.ProductId) };
    }
}
