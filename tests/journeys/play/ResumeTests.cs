/*
 * Ends a run of the game and checks what the next launch makes of the saved record. One TestWorld
 * outlives the launches, while KillAndResume disposes _game and puts a new one in its place, so
 * whatever a test wants to compare must be taken out of the old session first. Describe does that
 * by turning a session into text, and PlayUntil brings the game to the moment to be saved. The
 * last test needs no kill: it damages the record and opens it in the same run.
 */
using Quarra.Harness;
using Status = Quarra.InGameManager.Status;

namespace Quarra.Tests;

public sealed class ResumeTests : IDisposable
{
    private const int Vacuum = 1000001;

    private readonly TestWorld _world = new();
    private TestGame _game;

    public ResumeTests() => _game = _world.Launch().LogIn();

    public enum Moment
    {
        Opening,
        FocusLost,
        QuitInPowerMode,
        Miss,
        Clear,
        GameOver,
    }

    private static ResumeDataController Record => SaveDataManager.Instance.ResumeData;

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(Moment.Opening)]
    [InlineData(Moment.FocusLost)]
    [InlineData(Moment.QuitInPowerMode)]
    [InlineData(Moment.Miss)]
    [InlineData(Moment.Clear)]
    [InlineData(Moment.GameOver)]
    public void A_game_killed_at_a_saved_moment_resumes_there_paused_and_can_be_finished(Moment moment)
    {
        _game.StartGame(loadout: [Vacuum]);
        PlayUntil(moment);
        var saved = Describe(_game.Session);

        KillAndResume();
        // A resumed game that ran on behind the popup would change its time and positions within
        // this second, and the comparison would fail.
        _game.RunFor(1);
        Assert.Equal(saved, Describe(_game.Session));
        Assert.Equal(Status.Pause, _game.Session.status);
        Assert.Equal(moment == Moment.QuitInPowerMode ? 1 : 0, _game.Stage.Camera.Night);
        Assert.Contains($"{_game.Session.itemManager.remainDotCount}", _game.VisibleTexts);

        _game.Press("closeButton");
        _game.PlayToEnd();
        Assert.False(Record.IsResumable());
    }

    [Fact]
    public void A_tour_game_resumes_in_its_round_and_finishes_as_a_tour_game()
    {
        _game.StartTourGame();
        _game.ClearRound();
        _game.WaitUntilPlaying();
        FrameLoop.Quit();

        KillAndResume();
        _game.Press("closeButton");
        Assert.Equal(2, _game.Session.playedRound);
        _game.RunOutOfTime();
        _game.QuitAfterGameOver();
        _game.WaitFor<GameResultPageScene>();
        Assert.Contains("tour/playFinish", _game.Network.Sent);
    }

    [Fact]
    public void A_tour_game_is_still_offered_long_after_its_tour_and_can_be_brought_to_an_end()
    {
        _game.StartTourGame();
        // Nothing signals a quit or a lost focus here, so the resume rests on what the game had
        // saved by itself.
        _game.Clock.Advance(TimeSpan.FromDays(60));

        KillAndResume();
        _game.Press("closeButton");
        _game.RunOutOfTime();
        _game.QuitAfterGameOver();
        _game.WaitFor<GameResultPageScene>();
    }

    [Fact]
    public void A_record_that_cannot_be_rebuilt_is_given_up_for_the_home_page()
    {
        _game.StartGame();
        // Kept as text, so that each pass below reads a fresh copy and no damage carries over to
        // the next.
        var sound = Json.Write(Record.Data);
        Record.SetFinishedAndWrite(true);
        _game.GoHome();
        Action<ResumeData>[] damages =
        [
            record => record.sceneApiData = "{ not json",
            record => record.sceneApiData = "",
            record => record.itemManager = null,
            record => record.wayPointGraphData = new(new Mazes().At(Mazes.Towns[1])!.wayPointGraph),
        ];

        foreach (var damage in damages)
        {
            Record.Save(record =>
            {
                var original = Json.Read<ResumeData>(sound);
                // Save hands over the record to be changed in place, so the sound state is copied
                // into it field by field before the damage.
                foreach (var field in typeof(ResumeData).GetFields()) field.SetValue(record, field.GetValue(original));
                damage(record);
            });
            // The game is already at home, so the wait must see a different page object, or it
            // would end before the resume was tried.
            var pageBefore = _game.Page;
            _game.Scenes.ChangeScene<GameScene>(sceneParam: GameScene.Param.CreateResumeGameParam());
            _game.RunUntil(() => _game.Page != pageBefore && _game.Page is Home2PageScene && _game.IsIdle);
            Assert.True(Record.isFinished);
        }
        Assert.DoesNotContain("normal/stageFinish", _game.Network.Sent);
    }

    private static string Describe(InGameManager session)
    {
        var characters = session.characterManager;
        return string.Join('\n', [
            $"score {session.scoreCounter.rawValue}, lives {session.muncharLifeCounter.remain}, time {session.timer.remain}",
            $"dots {session.itemManager.remainDotCount}, skill {session.muncharSkillManager.currentState}",
            $"player {characters.munchar.position}, power {characters.munchar.remainPowerModeTime}",
            .. characters.ghosts.Select(ghost => $"{ghost.position} {ghost.state}"),
        ]);
    }

    private void PlayUntil(Moment moment)
    {
        var session = _game.Session;
        // Without the autopilot the player is left for the ghosts to catch, which is how a miss
        // comes about. Opening has no case below and returns with the game barely begun.
        if (moment != Moment.Miss) _game.EngageAutopilot();
        switch (moment)
        {
            case Moment.FocusLost:
                _game.RunUntil(() => session.timer.timeNow > 1);
                _game.Press("skillButton");
                _game.RunFor(1);
                FrameLoop.SetFocus(false);
                break;
            case Moment.QuitInPowerMode:
                _game.RunUntil(() => session.timer.timeNow > 2);
                _game.Eat<PowerPellet>();
                _game.RunFor(2);
                FrameLoop.Quit();
                break;
            case Moment.Miss:
                _game.RunUntil(() => session.status == Status.Miss, seconds: 120);
                break;
            case Moment.Clear:
                _game.ClearRound();
                break;
            case Moment.GameOver:
                _game.WaitUntilPlaying();
                // Uses up all the time left at once; the step after it lets the game act on the
                // empty timer.
                session.timer.DoStep(session.timer.remain);
                _game.Step();
                break;
        }
    }

    /// <summary>Ends the run without a word to the game, as a kill does, and accepts the next run's offer.</summary>
    private void KillAndResume()
    {
        _game.Dispose();
        _game = _world.Launch().LogIn().GoHome();
        // Accepting the offer leads to the pause popup, so callers press closeButton before play
        // goes on.
        _game.Press("okButton");
        _game.WaitFor<PausePopupScene>();
    }
}
