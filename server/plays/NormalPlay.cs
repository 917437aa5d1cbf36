/*
 * Runs plays on the open map, including those of shared mazes. Start rolls for a rare reward and
 * stores it in the play's row together with the shared maze; Settle reads both back from there, so
 * the finish request need not name them. Plays handles the loadout, the points and the chest, and
 * calls Settle for what is particular to this mode.
 */
namespace Quarra.Server;

/// <summary>Plays of a maze made anywhere on the map, or of one that somebody shared.</summary>
internal static class NormalPlay
{
    public static void Map(Routes routes)
    {
        routes.Add("normal/getScoreRate", _ => ScoreRates.Plain);
        routes.Add<StartRequest>("normal/stageStart", Start, Repeats.Patience);
        Plays.MapEnding(routes, PlayMode.Normal, "normal/stageFinish", "normal/takeBonus", Settle);
    }

    private static async Task<object> Start(Player player, StartRequest request)
    {
        // Bad coordinates are refused here, before any dice roll or spent item.
        var place = Place.FromRequest(request.Latitude, request.Longitude);
        // Rolled before the play is created because its row stores the outcome, with zeros for no
        // find.
        var find = await RareFind.Roll(player, place);
        var id = await Plays.Start(player, request, new Play
        {
            Mode = PlayMode.Normal,
            Latitude = place.Latitude,
            Longitude = place.Longitude,
            SharedMazeId = request.ShareStageId,
            PlaceRewardId = find?.Reward.Id ?? 0,
            BeaconId = find?.BeaconId ?? 0,
        });
        // Comes after Plays.Start, so a refused loadout does not count as a visit.
        if (request.ShareStageId != "") await MazeVisits.CountPlay(player, request.ShareStageId);
        return new { StageId = id, ProductList = player.Inventory.Changed, SpEffectId = find?.EffectId ?? 0 };
    }

    private static async Task<object> Settle(Player player, FinishedPlay finished)
    {
        var (play, record) = (finished.Play, finished.Record);
        if (record.IsClear && play.SharedMazeId != "") await MazeVisits.CountClear(player, play.SharedMazeId);
        // Members are evaluated in the order written, so ProductList must stay below the rewards
        // it reflects. PlayRank is 0 for a lost play, which therefore earns points but no star
        // coins.
        return new
        {
            NormalReward = finished.PayWithStars(player, record.PlayRank),
            RareReward = record.IsClear ? await RareFind.Pay(player, play) : [],
            ProductList = player.Inventory.Changed,
            BonusReward = finished.Chest,
        };
    }

    private sealed record StartRequest(double Latitude, double Longitude, string ShareStageId = "") : Loadout;
}
