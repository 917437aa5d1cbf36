/*
 * Checks the strategies that tie a game scene to its mode's API. The save string tests need no
 * running game, while the world tour test logs in, edits the static data tables and sends start
 * and finish requests for one stage twice, so its second result builds on the first.
 */
using Quarra.Data;
using Quarra.Harness;
using Quarra.Network;

namespace Quarra.Tests;

public sealed class GameModeTests
{
    /// <summary>
    /// Texts are compared character by character, so the order of keys and the form of numbers
    /// count too.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Normal,
        """{"latLng":{"_Lat":53.5,"_Lng":13.25},"stageId":"s","shareStageId":"m","shareUserName":"Ann","shareInfoType":4}""")]
    [InlineData(GameMode.Tour, """{"playId":"p","tourId":7,"mazeId":7001}""")]
    [InlineData(GameMode.WorldTour, """{"playId":"p","areaId":1,"stageId":2,"highScore":3400}""")]
    public void A_restored_strategy_writes_its_save_string_again(GameMode mode, string text) =>
        Assert.Equal(text, AbstractGameSceneApiController.Restore(mode, text).GetSaveString());

    [Fact]
    public void Keys_that_a_save_string_lacks_keep_their_defaults() => Assert.Equal(
        """{"latLng":{"_Lat":0,"_Lng":0},"stageId":"s","shareStageId":"","shareUserName":"","shareInfoType":0}""",
        new NormalGameSceneApiController("""{"stageId":"s"}""").GetSaveString());

    [Fact]
    public void A_world_tour_result_holds_the_first_three_missions_and_tells_old_stars_from_new()
    {
        using var game = TestGame.AtTitle().LogIn();
        var stage = WorldTourStageData.dataTable.First();
        var missions = WorldTourMissionData.dataTable.Where(row => row.stage_id == stage.id).ToList();
        // Ids in the table usually rise, so negating them makes a result sorted by view_order
        // differ from one sorted by id.
        foreach (var mission in missions) mission.view_order = -mission.id;
        // Added after the list was taken and with view_order unset, it sorts behind the negative
        // values and must be cut off as the fourth.
        WorldTourMissionData.dataTable.Insert(new WorldTourMissionData { id = 999_999, stage_id = stage.id });

        // Must finish first: 119 seconds earns all but the timed stars, which leaves just those
        // for the run of 30.
        var slow = Finish(playTime: 119);
        var fast = Finish(playTime: 30);

        Assert.Equal(missions.OrderByDescending(row => row.id), fast.missions);
        var isTimed = fast.missions.Select(row => row.condition_type == WorldTourMissionData.ConditionType.Time).ToArray();
        Assert.Equal([false, false, false], slow.oldClear);
        Assert.Equal(isTimed.Select(timed => !timed), slow.newClear);
        Assert.Equal(slow.newClear, fast.oldClear);
        Assert.Equal(isTimed, fast.newClear);

        GameResultPageScene.Param Finish(int playTime)
        {
            var start = game.Run(WorldTourPlayStartApi.SendRequest(
                new() { area_id = stage.area_id, stage_id = stage.id, product_id = BasicData.FirstEquipmentProductId }));
            var record = new AchievementInfo
            {
                clear_status = FinishStatus.StageClear,
                play_time = playTime,
                score = 5000,
                dot_eat_count = 100,
                eat_red_count = 4,
            };
            var strategy = new WorldTourGameSceneApiController(start.Data.play_id, stage.area_id, stage.id, highScore: 0);
            return game.Run(strategy.SendFinishRequest(record, useSkillId: 0, maxComboCount: 1))!;
        }
    }
}
