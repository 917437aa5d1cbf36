/*
 * Starts a game against a private test world and checks what the home page opens by itself, and in
 * which order, when the player arrives. Each test arranges its state through the world's backstage
 * or through static fields. It then enters home with ComeHomeTo, which waits for the expected
 * scene, or with AssertHomeIsQuiet, which expects none. Restart replaces _game with a new launch
 * from the same _world, so an interrupted game or a day's news already shown still counts
 * afterwards.
 */
using Quarra.Harness;

namespace Quarra.Tests;

public sealed class HomeStartUpTests : IDisposable
{
    private readonly TestWorld _world = new();
    private TestGame _game;

    public HomeStartUpTests() => _game = _world.Launch().LogIn();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void An_interrupted_game_is_offered_after_a_tour_result_and_only_a_button_answers()
    {
        InterruptAGame();
        FinishLastWeeksTour();

        ComeHomeTo<TourResultPageScene>();
        Assert.False(_game.Shows("resume_confirmation"));

        // The tour result comes before the offer to resume, so it has to be cleared before the
        // next visit can reach the confirmation.
        User.current.localUser.ClearTourResult();
        ComeHomeTo<CommonConfirmPopupScene>();
        // This click hits no button and must leave the popup open, or okButton could not be
        // pressed next.
        _game.Click(new Vector2(5, 600));
        _game.Press("okButton");
        _game.RunUntil(() => _game.Page is GameScene { stage: not null });
    }

    [Fact]
    public void A_refused_game_is_not_offered_again()
    {
        InterruptAGame();

        ComeHomeTo<CommonConfirmPopupScene>();
        _game.Press("cancelButton");
        Restart();

        AssertHomeIsQuiet();
    }

    [Fact]
    public void The_news_opens_by_itself_once_a_login_and_once_a_day()
    {
        Home2PageScene.ShowNewsFlg = true;
        ComeHomeTo<NewsPageScene>();

        Restart();
        // The flag is set again, yet home stays quiet because the news has already opened on this
        // day.
        Home2PageScene.ShowNewsFlg = true;
        AssertHomeIsQuiet();

        _world.Clock.Advance(TimeSpan.FromDays(1));
        Restart();
        // A new day alone is not enough either: the news opens only once the flag is set too.
        AssertHomeIsQuiet();
        Home2PageScene.ShowNewsFlg = true;
        ComeHomeTo<NewsPageScene>();
    }

    [Fact]
    public void Share_rewards_come_first_then_a_received_maze_and_the_tour_waits_for_the_next_visit()
    {
        SwapMazesWithAFriend();
        User.current.localUser.showedHomeTourInfo = false;

        ComeHomeTo<ShareRewardPopupScene>().Close();
        _game.WaitFor<SharedStageDetailPopupScene>().Close();
        _game.RunFor(1);
        // The tour information is already due here, but it must not follow the two share popups
        // within the same visit.
        Assert.Null(_game.Popup);

        ComeHomeTo<TourInfoPopupScene>();
        _game.PressBack();
        AssertHomeIsQuiet();
    }

    private T ComeHomeTo<T>() where T : SceneRoot
    {
        _game.Scenes.ChangeScene<Home2PageScene>();
        return _game.WaitFor<T>();
    }

    private void AssertHomeIsQuiet()
    {
        // The extra running time gives a late popup the chance to appear before the checks.
        _game.GoHome().RunFor(1);
        Assert.IsType<Home2PageScene>(_game.Page);
        Assert.Null(_game.Popup);
    }

    private void FinishLastWeeksTour() => _world.Backstage.AddTourPoints(User.current.uuid, 100, lastWeek: true).Wait();

    private void SwapMazesWithAFriend()
    {
        var backstage = _world.Backstage;
        var friend = backstage.AddPlayer("Friend").Result;
        backstage.PlaySharedMaze(friend, backstage.ShareMaze(User.current.uuid, 53.56, 13.26).Result, like: true).Wait();
        DynamicLink.receivedNormalStageId = backstage.ShareMaze(friend, 53.56, 13.25).Result;
    }

    private void InterruptAGame()
    {
        _game.GoHome().StartGame();
        _game.WaitUntilPlaying();
        // The game is left paused and unfinished, which is the state that the next login finds.
        _game.Press("pauseButton");
        Restart();
    }

    private void Restart()
    {
        _game.Dispose();
        _game = _world.Launch().LogIn();
    }
}
