/*
 * Checks the rules of a session: how catches, dots and time decide a round, what difficulty,
 * abilities and continues change, and how freezes and pauses overlap. Most tests do not walk
 * anywhere; Eat and GetCaught call the collision handlers directly, and the following Play.Step
 * lets the session reach its verdict. Tables such as AvatarData are static and are filled before
 * Start, so that the session begins with them. Outcomes are read from onCheckpoint, the session's
 * properties or its achievement record.
 */
using Quarra.Data;
using Quarra.Network;
using Status = Quarra.InGameManager.Status;

namespace Quarra.Tests.Play;

public class SessionTests : PlayFixture
{
    [Fact]
    public void Two_catches_are_misses_and_the_third_ends_the_game()
    {
        Start();
        List<Status> saved = [];
        // The status is read inside the event, so the list keeps each verdict before the play
        // moves on.
        Session.onCheckpoint += () => saved.Add(Session.status);

        // Nobody steers, so the ghosts end each life.
        Play.PlayToEnd();

        Assert.Equal([Status.Miss, Status.Miss, Status.GameOver], saved);
        Assert.Equal(InGameManager.GameOverReason.LifeOut, Session.gameOverReason);
        var record = Session.GetAchievementInfo();
        // The catch that ends the game counts as a miss too, hence 3 and not 2.
        Assert.Equal((FinishStatus.GameOver, 3, 0), (record.clear_status, record.miss_count, record.play_rank));
    }

    [Fact]
    public void A_ready_play_compiles_the_code_of_what_is_to_come_ahead_and_without_a_fault()
    {
        Start();
        var prepared = Play.Stage.Prepared;

        // A completed task here would mean that nothing had been given to the compiler.
        Assert.NotSame(Task.CompletedTask, prepared);
        Assert.True(SpinWait.SpinUntil(() => prepared.IsCompleted, TimeSpan.FromMinutes(2)), "Compiling took too long.");
        // A faulted task also counts as completed, so the wait alone would not reveal an error.
        Assert.Null(prepared.Exception);
    }

    [Fact]
    public void A_ready_play_has_its_night_drawn_ahead_and_stays_by_day_until_a_power_pellet()
    {
        Start();
        var night = Session.featureObjectOptions.powerModeBgColor;

        // The list built ahead has the night background although the camera still shows day, which
        // the next check confirms.
        Assert.True(new DrawList().TryBuildAhead(out var ahead), "Nothing was asked to be drawn ahead.");
        Assert.Equal(night, ahead[0].Background);
        Assert.Equal((0, Session.featureObjectOptions.bgColor), (Play.Stage.Camera.Night, Play.Stage.Camera.Background));

        Eat<PowerPellet>();
        Play.Step();
        Assert.Equal(night, new DrawList().Build()[0].Background);
    }

    /// <summary>
    /// The catch, the dots and the time are all in place before the one step that judges them, so
    /// the cases show which outcome wins. Nine of the fixture's ten pellets leave the catch
    /// standing as a miss, while the tenth turns it into a clear.
    /// </summary>
    [Theory]
    [InlineData(9, false, Status.Miss)]
    [InlineData(10, false, Status.Clear)]
    [InlineData(10, true, Status.GameOver)]
    public void Nine_tenths_of_the_dots_clear_and_a_time_out_beats_a_clear_which_beats_a_catch(
        int eaten, bool timeIsUp, Status expected)
    {
        Start();
        GetCaught();
        Eat<Pellet>(eaten);
        // 200 seconds is more than the whole limit, so the clock stops at its end.
        if (timeIsUp) Session.timer.DoStep(200);
        Status? verdict = null;
        // Only the first verdict counts; a later checkpoint must not overwrite it.
        Session.onCheckpoint += () => verdict ??= Session.status;

        Play.Step();

        Assert.Equal(expected, verdict);
    }

    [Fact]
    public void A_continue_after_a_time_out_gives_a_minute_and_a_spare_life_and_counts_as_a_miss()
    {
        // With no ghosts about, only the clock can end this game.
        StartWithGhostsAtHome();
        Play.PlayToEnd();

        Session.PrepareForNewLife(isAdRewardLife: true);
        // The two spare lives were not used up by the time-out, and the continue adds one.
        Assert.Equal((60, 3u, Status.Playing), (Session.timer.remain, Lives, Session.status));
        Play.RunFor(1.2f);
        Eat<Pellet>(10);
        Play.Step();

        var record = Session.GetAchievementInfo();
        // The play time spans both parts: 120 seconds up to the time-out and a little over one
        // after the continue come out as 122. Ten pellets at 10 points make the score.
        Assert.Equal(
            (true, 1, 122, 100, 1), (record.is_continue, record.miss_count, record.play_time, record.score, record.play_rank));
    }

    [Fact]
    public void A_tour_round_brings_back_the_dots_and_the_skill_and_takes_its_own_difficulty_and_bonus()
    {
        TourMazeData.SetDataList([new() { id = 1, difficulty_type_id = 7 }]);
        // This row reaches to round 2. The power time is therefore 4 in round 2 and changes to 8
        // in round 3, which lies beyond it.
        TourDifficultyData.SetDataList(
            [new() { id = 1, difficulty_type_id = 7, to_round_id = 2, difficulty = 9, clear_add_time = 30 }]);
        (Stage.gameMode, Stage.maxRound, Stage.useSkillId) = (GameMode.Tour, 3, Bomb);
        Play.Start(Stage, new TourDifficultyProvider(1));
        // Used up in the first round, so that canUseSkill below proves that the next round gives
        // it back.
        Session.SkillExecute();

        ClearRound();
        Assert.Equal(
            (10, true, 4), (Items.remainDotCount, Session.muncharSkillManager.canUseSkill, Munchar.powerMode.timer.limitTime));
        // The default 120 seconds plus the bonus of 30, less the few frames played.
        Assert.Equal(150, Session.timer.remain, tolerance: 1);
        ClearRound();
        Assert.Equal(8, Munchar.powerMode.timer.limitTime);
        ClearRound();

        var record = Session.GetAchievementInfo();
        Assert.Equal((3, 30, 4, 0), (record.clear_round, record.dot_eat_count, record.eat_power_food, record.play_rank));
        Assert.Equal(Bomb, Session.GetUseSkillId());

        // The first step brings the verdict, and the others let the next round get under way.
        void ClearRound()
        {
            Eat<Pellet>(10);
            Play.Step(3);
        }
    }

    [Fact]
    public void A_world_tour_stage_is_found_by_its_identifier_not_its_number()
    {
        WorldTourStageData.SetDataList([new() { id = 5, area_id = 2, stage_number = 1, difficulty_id = 4 }]);

        Assert.Equal(4, new WorldTourDifficultyProvider(2, stageId: 5).Get(1).difficulty.id);
        // 1 is the stage's number but no identifier in the table, so the lookup must not find the
        // row and gives difficulty 1.
        Assert.Equal(1, new WorldTourDifficultyProvider(2, stageId: 1).Get(1).difficulty.id);
    }

    [Fact]
    public void A_retire_reports_nothing_but_itself()
    {
        Start();
        // Gives the session a score, which the report must then leave out.
        Eat<Pellet>();
        Session.SetRetire();

        Assert.Equivalent(new AchievementInfo { clear_status = FinishStatus.Retire }, Session.GetAchievementInfo());
    }

    [Fact]
    public void An_avatars_abilities_apply_at_the_start_with_nine_lives_at_most_and_its_speed_lasts_one_round()
    {
        AvatarAbilityData.Add(new() { id = 1, type = AvatarAbilityData.AbilityType.ExtraLife, value = 8 });
        AvatarAbilityData.Add(new() { id = 2, type = AvatarAbilityData.AbilityType.SpeedUp, value = 5000 });
        AvatarData.Add(
            new() { id = Stage.avatarId = 999, product_id = 300001, avatar_level = 99, ability_id1 = 1, ability_id2 = 2 });

        Start();

        // Two spare lives and 8 more would be ten. The cap leaves 8 spares, which are nine lives
        // with the one in play.
        Assert.Equal(8u, Lives);
        // Speeds and the ability's value are in thousandths, so 5000 adds 5 units a second.
        Assert.Equal(MoveSpeedData.GetDataById(1)!.mun_no_eat / 1000f + 5, Munchar.speed, precision: 3);

        Session.PrepareForNewRound();
        Session.BeginNewRound();
        Assert.Equal(MoveSpeedData.GetDataById(1)!.mun_no_eat / 1000f, Munchar.speed, precision: 3);
        Assert.False(Items.noEatTimer.isActive);
    }

    [Theory]
    [InlineData(AvatarAbilityData.AbilityType.None, 0)]
    [InlineData(AvatarAbilityData.AbilityType.PowerExtend, 3)]
    [InlineData(AvatarAbilityData.AbilityType.TimerPlus, 30)]
    [InlineData(AvatarAbilityData.AbilityType.SpeedEater, 0)]
    public void Power_and_timer_abilities_add_their_seconds_and_a_speed_eater_keeps_its_speed_over_pellets(
        AvatarAbilityData.AbilityType type, int value)
    {
        AvatarAbilityData.Add(new() { id = 1, type = type, value = value });
        AvatarData.Add(new() { id = Stage.avatarId = 999, product_id = 300001, avatar_level = 99, ability_id1 = 1 });
        AddPellets(new Vector2(20, 0));
        StartWithGhostsAtHome();

        // Only the ability under test adds its value, so the other rows also show that it leaves
        // this figure alone.
        var power = DifficultyData.GetDataById(1)!.power_time + (type == AvatarAbilityData.AbilityType.PowerExtend ? value : 0);
        var time = Const.InGame.DefaultTimeLimit + (type == AvatarAbilityData.AbilityType.TimerPlus ? value : 0);
        Assert.Equal(power, Munchar.powerMode.timer.limitTime);
        Assert.Equal(time, Session.timer.remain, tolerance: 0.1);

        // Taken before the first pellet. RunTo then stops while the player is on the dot, where
        // eating slows it unless it is a speed eater.
        var fullSpeed = Munchar.speed;
        Play.Swipe(East);
        RunTo(20, 0);
        Assert.Equal(type == AvatarAbilityData.AbilityType.SpeedEater, Munchar.speed == fullSpeed);
    }

    [Fact]
    public void A_pause_during_a_freeze_is_reported_once_and_outlasts_it()
    {
        Start();
        var pauses = 0;
        Session.onPause += () => pauses++;
        // The pellet freezes the play, so both pauses fall inside a freeze.
        Eat<PowerPellet>();

        Session.Pause(isSilent: false);
        Session.Pause(isSilent: false);
        Play.RunFor(2);
        // The clock still reads 0 after two seconds because the freeze ran out under a pause that
        // went on.
        Assert.Equal((1, Status.Pause, 0), (pauses, Session.status, Session.timer.timeNow));

        Session.Resume();
        Assert.True(Session.isPlaying);
    }

    [Fact]
    public void The_play_goes_on_only_when_the_longest_freeze_has_ended()
    {
        Start();
        Frighten();
        // This pellet and the ghost eaten next start two freezes at once. The pause and resume in
        // between must not cut either short; the longer one ends between 0.9 and 1.1 seconds.
        Eat<PowerPellet>();
        Munchar.OnBeginCollisionWithGhost(Red);
        Session.Pause(isSilent: false);
        Session.Resume();

        Play.RunFor(0.9f);
        Assert.False(Session.isPlaying);
        Play.RunFor(0.2f);
        Assert.True(Session.isPlaying);
    }

    [Fact]
    public void Slow_motion_slows_the_clock_and_the_player_alike()
    {
        StartWithGhostsAtHome();
        Play.Swipe(East);
        // Lets the player get going before the start values are taken, so that the second measured
        // is spent at full speed.
        Play.Step(3);
        var (time, place) = (Session.timer.timeNow, Munchar.position.X);

        Session.timeScale = 0.5f;
        Play.RunFor(1);

        // One second at half speed adds 0.5 to the clock and half a second's way to the position.
        Assert.Equal(0.5f, Session.timer.timeNow - time, precision: 3);
        Assert.Equal(Munchar.speed / 2, Munchar.position.X - place, precision: 2);
    }
}
