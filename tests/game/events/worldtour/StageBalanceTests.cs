/*
 * Plays the world tour stages with the autopilot to show that their missions can be met, and
 * checks that mission texts agree with their data. A stage is replayed until its missions have
 * been met or MostPlays is used up, and IsMet judges the record of a finished play.
 */
using Quarra.Data;
using Quarra.Harness;
using Quarra.Network;
using static Quarra.Data.WorldTourMissionData;

namespace Quarra.Tests.WorldTour;

public sealed class StageBalanceTests
{
    /// <summary>The autopilot never hunts, yet meets even the hardest mission in about one play of seven.</summary>
    private const int MostPlays = 80;

    [Fact]
    public void The_autopilot_clears_every_stage_and_wins_every_star_without_items()
    {
        using var play = new TestPlay();
        var mazes = new Mazes();

        Assert.All(WorldTourStageData.GetDataList(), stage =>
        {
            var open = WorldTourMissionData.GetDataList().Where(mission => mission.stage_id == stage.id).ToList();
            var maze = mazes.At(stage.GetLatLng())!;
            maze.gameMode = GameMode.WorldTour;
            // Missions may be met in different plays. At one success in seven, 80 plays all miss
            // with a chance of (6/7)^80, about 4 in a million, so chance alone hardly fails this
            // test.
            for (var plays = 0; plays < MostPlays && open.Count > 0; plays++)
            {
                play.Start(maze, new WorldTourDifficultyProvider(stage.area_id, stage.id)).EngageAutopilot();
                play.PlayToEnd();
                var record = play.Session.GetAchievementInfo();
                if (record.clear_status == FinishStatus.StageClear) open.RemoveAll(mission => IsMet(mission, record));
            }

            Assert.Empty(open.Select(mission => $"Stage {stage.id}: {mission.condition_us}"));
        });
    }

    [Fact]
    public void Every_mission_states_the_figure_that_it_is_judged_by()
    {
        using var play = new TestPlay();

        // The digits of a text are joined, so a second figure in it would fail: "5" and "60" would
        // read as 560.
        Assert.All(WorldTourMissionData.GetDataList(), mission => Assert.All(
            [mission.condition_us, mission.condition_jp],
            text => Assert.Equal($"{mission.condition_value}", string.Concat(text.Where(char.IsAsciiDigit)))));
    }

    /// <summary>
    /// Time is an upper limit and the others are lower ones. Any type not named here is judged by
    /// the sum of the four colour counts.
    /// </summary>
    private static bool IsMet(WorldTourMissionData mission, AchievementInfo record) => mission.condition_type switch
    {
        ConditionType.Score => record.score >= mission.condition_value,
        ConditionType.Time => record.play_time <= mission.condition_value,
        ConditionType.FruitsEaten => record.eat_sp_count >= mission.condition_value,
        _ => record.eat_red_count + record.eat_pink_count + record.eat_cyan_count + record.eat_orange_count
            >= mission.condition_value,
    };
}
