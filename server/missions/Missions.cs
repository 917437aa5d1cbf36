/*
 * Lists and pays the daily missions and reports the achievements, measuring both by the totals in
 * Feats. TodaysMissions picks the group whose turn it is, and both Progress and Claim go by it. A
 * claim leaves a tally for the day, from which Progress knows that the mission is over.
 * Achievements are only reported, with no payment here.
 */
namespace Quarra.Server;

/// <summary>Daily missions, whose groups take turns, and lifetime achievements.</summary>
internal static class Missions
{
    private enum Status
    {
        InProgress,
        Claimable,
        Over,
    }

    public static void Map(Routes routes)
    {
        routes.Add("mission/list", List);
        routes.Add<ClaimRequest>("mission/clear", Claim);
        routes.Add("user/achievementList", ListAchievements);
    }

    /// <summary>Every mission. Other days' are listed as over, which is what takes them off the game's badge.</summary>
    public static async Task<List<object>> Progress(Player player)
    {
        // Loaded once before the loop, so each mission is judged by the same totals without a
        // query of its own.
        var todays = TodaysMissions(player);
        var feats = await Feats.Today(player);
        var claims = await Tallies.Today(player);
        return [.. player.Master.Missions.Select(Describe)];

        object Describe(MissionRow mission)
        {
            // Capped at the target, so the equality test below recognises a finished mission: 25
            // ghosts against a target of 10 gives 10.
            var value = todays.Contains(mission) ? Math.Min(feats[mission.ConditionType], mission.ConditionValue) : 0;
            // Over is tested first, so a claimed mission does not return to claimable while its
            // count stays full.
            var status = !todays.Contains(mission) || claims[TallyOf(mission)] > 0 ? Status.Over
                : value == mission.ConditionValue ? Status.Claimable
                : Status.InProgress;
            return new { MissionId = mission.Id, Status = status, CurrentValue = value };
        }
    }

    private static async Task<object> List(Player player) =>
        new { MissionList = await Progress(player), MissionCloseAt = Days.NextStart(player.Now) };

    /// <summary>
    /// The day is part of the key, so the same mission can be claimed afresh when its group comes
    /// round again.
    /// </summary>
    private static Task<object> Claim(Player player, ClaimRequest request) =>
        player.Once($"mission {request.MissionId} on day {player.Today}", async () =>
        {
            // Searches only today's group, so an id from another day is refused.
            var mission = TodaysMissions(player).Find(row => row.Id == request.MissionId) ?? throw Refusal.NothingToClaim();
            var watchedVideo = request.AdmobFlg == 1;
            var feats = await Feats.Today(player);
            // The video flag waives the count, but not the need to be one of today's missions.
            if (!watchedVideo && feats[mission.ConditionType] < mission.ConditionValue) throw Refusal.NothingToClaim();

            await (await Tallies.Today(player)).Increment(TallyOf(mission));
            Reward[] rewards = [player.Inventory.Grant(mission.ProductId, mission.Amount)];
            return new { RewardList = rewards, ProductList = player.Inventory.Changed };
        });

    private static async Task<object> ListAchievements(Player player)
    {
        var feats = await Feats.Lifetime(player);
        // The achievement's id doubles as the Feat number: id 3 reports pellets.
        return new
        {
            AchievementList = player.Master.Achievements
                .Select(row => new { AchievementId = row.Id, Param = feats[(Feat)row.Id] }),
        };
    }

    private static List<MissionRow> TodaysMissions(Call call)
    {
        var groups = call.Master.Missions.GroupBy(mission => mission.Group).ToList();
        // With three groups, day 20 takes index 2, the third group. The empty check avoids a
        // remainder by zero.
        return groups.Count == 0 ? [] : [.. groups[call.Today % groups.Count]];
    }

    private static string TallyOf(MissionRow mission) => $"claimed {mission.Id}";

    private sealed record ClaimRequest(int MissionId, int AdmobFlg);
}
