/*
 * Lets a player reveal nearby rewards as beacons, within a cool-down and a daily allowance. Use
 * passes both limits, expires the earlier beacons, stores what Scan found and replies through
 * Describe. Scan only chooses rewards and places; Use does the writing. Since Describe reads the
 * stored state back, the reply to a use has the same shape and source as a plain request for
 * information.
 */
namespace Quarra.Server;

/// <summary>Reveals rewards around a point for a while, a few times a day.</summary>
internal static class Radar
{
    // Roaming beacons fall in the inner part of the radar's reach, where they are still on screen.
    private const double RoamingReach = 0.4;

    public static void Map(Routes routes)
    {
        routes.Add("normal/getRadarInfo", Describe);
        routes.Add<UseRequest>("normal/useRadar", Use, Repeats.Patience);
        routes.Add("normal/recoveryRadar", Recover);
    }

    private static async Task<object> Describe(Player player)
    {
        var allowance = await DailyAllowance.OfRadar(player);
        var usedAt = await LastUse(player);
        var beacons = await Beacon.Live(player);
        // Adding to a null time gives null, so a player who has not used the radar gets 0 for both
        // times. A beacon whose reward is no longer in the master data shows rarity 1.
        return new
        {
            RadarCount = allowance.Left,
            RemainingRadarRecoveryCount = allowance.RecoveriesLeft,
            NextUsableAt = usedAt + player.Tuning.RadarCoolDownSeconds ?? 0,
            ResultExpiredAt = usedAt + player.Tuning.BeaconSeconds ?? 0,
            BeaconList = beacons.ConvertAll(beacon => new
            {
                beacon.Latitude,
                beacon.Longitude,
                Rarity = player.Master.PlaceReward(beacon.RewardId)?.Rarity ?? 1,
                PlaceId = $"{beacon.Id}",
            }),
        };
    }

    private static async Task<object> Use(Player player, UseRequest request)
    {
        // Comes first so that bad coordinates cost no radar use.
        var centre = Place.FromRequest(request.Latitude, request.Longitude);
        // Comparing with null is false, so a first use passes. After a use at 1000 with a
        // 60-second cool-down, 1059 is refused and 1060 is accepted.
        if (player.Now < await LastUse(player) + player.Tuning.RadarCoolDownSeconds) throw Refusal.RadarCoolingDown();
        var allowance = await DailyAllowance.OfRadar(player);
        // Spent only after the cool-down check, so a refusal there leaves the allowance alone.
        await allowance.Spend();

        // The old beacons expire but stay, since a play in progress may still claim one.
        await player.Db.Execute(
            """
            UPDATE beacons SET expires_at = @Now WHERE account_id = @Id AND expires_at > @Now;

            INSERT INTO radars (account_id, used_at) VALUES (@Id, @Now)
            ON CONFLICT (account_id) DO UPDATE SET used_at = excluded.used_at
            """,
            new { player.Id, player.Now });
        // All beacons of one use end together. The earlier ones were just set to expire at the
        // present moment, and Beacon.Live asks for a later time, so they drop out of the reply.
        var expiresAt = player.Now + player.Tuning.BeaconSeconds;
        foreach (var (rewardId, place) in Scan(player, centre))
        {
            await player.Db.Execute(
                """
                INSERT INTO beacons (account_id, reward_id, latitude, longitude, expires_at)
                VALUES (@Id, @rewardId, @Latitude, @Longitude, @expiresAt)
                """,
                new { player.Id, rewardId, place.Latitude, place.Longitude, expiresAt });
        }
        return await Describe(player);
    }

    private static List<(int RewardId, Place Place)> Scan(Player player, Place centre)
    {
        var (rewards, radius, dice) = (player.Master.PlaceRewards, player.Tuning.RadarRadiusMeters, player.Dice);
        // Fixed rewards appear at their own coordinates when closer than the radar's radius. The
        // reward's own Radius column plays no part.
        var found = rewards
            .Where(reward => reward.Condition is PlaceCondition.InsideStage or PlaceCondition.WithinRadius)
            .Where(reward => reward.Place.MetersTo(centre) < radius)
            .Select(reward => (reward.Id, reward.Place))
            .ToList();

        var roaming = rewards.Where(reward => reward.Condition == PlaceCondition.Roaming).ToList();
        // Roaming rewards only fill the gap: one fixed find and a minimum of three adds two.
        // Without the count check, an empty roaming list would have nothing to pick from. The same
        // reward may be drawn more than once.
        while (roaming.Count > 0 && found.Count < player.Tuning.FewestBeacons)
        {
            // The square root spreads places evenly over the disc; a plain fraction would crowd
            // them at the centre. With a radius of 1500, a fraction of 0.25 gives 300 metres, and
            // the limit is 600.
            var meters = radius * RoamingReach * Math.Sqrt(dice.Fraction());
            found.Add((dice.Pick(roaming).Id, centre.Moved(meters, dice.Fraction() * Math.Tau)));
        }
        return found;
    }

    private static async Task<object> Recover(Player player)
    {
        var allowance = await DailyAllowance.OfRadar(player);
        await allowance.Recover();
        return new { RadarCount = allowance.Left, RemainingRadarRecoveryCount = allowance.RecoveriesLeft };
    }

    /// <summary>
    /// The nullable type keeps "not used yet" apart from a time of 0, which both callers depend on.
    /// </summary>
    private static Task<long?> LastUse(Player player) =>
        player.Db.First<long?>("SELECT used_at FROM radars WHERE account_id = @Id", new { player.Id });

    private sealed record UseRequest(double Latitude, double Longitude);
}
