/*
 * Pastes links to shared mazes into the running game and checks what opens: nothing for text that
 * is no link, a message for a maze that cannot be found, and the detail popup otherwise. The tests
 * start at the title, so each chooses whether to log in or to go through the tutorial before
 * pasting. Whether a link was acted on is read from the open popup and from the requests sent.
 */
using Quarra.Harness;
using Quarra.Network;

namespace Quarra.Tests.Sharing;

public sealed class LinkTests : IDisposable
{
    private readonly TestGame _game = TestGame.AtTitle();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void What_is_no_link_to_a_maze_is_ignored()
    {
        // Each text breaks a link in another way: no address, a malformed host, a parameter
        // without a value, an empty id, and an id of 70,000 characters.
        string[] texts =
        [
            "", "hello", "http://", "http://[?stage_id=1", "stage_id=1", "https://example.org/?stage_id",
            _game.LinkTo(""), _game.LinkTo(new string('x', 70_000)),
        ];
        var home = _game.LogIn().GoHome().Page;

        foreach (var text in texts) _game.Paste(text);
        _game.RunFor(1);

        // Compares the page object itself, so even a home page that was opened anew would fail.
        Assert.Same(home, _game.Page);
        Assert.DoesNotContain("normal/getShare", _game.Network.Sent);
    }

    [Fact]
    public void A_link_to_a_deleted_or_garbled_maze_says_so_and_leaves_a_home_page_that_works()
    {
        _game.LogIn().GoHome();
        var deleted = _game.ShareOwnMaze();
        _game.Run(NormalDeleteShareMazeApi.SendRequest(new() { share_stage_id = deleted }));

        // The deleted maze has a well-formed id that no longer exists, while "%zz" is not a valid
        // percent escape and "%00" stands for a null character. Every round ends on a home page
        // without popups, from which the next one starts.
        foreach (var stageId in new[] { deleted, "%zz'\"--", "%00" })
        {
            _game.Paste(_game.LinkTo(stageId));
            _game.RunUntil(() => _game.VisibleTexts.Contains("This maze has been deleted, or was shared on another server."));
            _game.Press("singleButton");
            _game.WaitFor<Home2PageScene>();
            Assert.Null(_game.Popup);
        }

        _game.Press("mapButton");
        _game.WaitFor<MapSelectPageScene>();
    }

    [Fact]
    public void A_link_still_opens_when_the_server_has_moved_to_another_port()
    {
        var link = new UriBuilder(_game.LogIn().GoHome().LinkTo(_game.ShareMazeOf("Ada")));
        // Picks a port that surely differs from the link's own: 5080 becomes 5081, and any other
        // becomes 5080.
        link.Port = link.Port == 5080 ? 5081 : 5080;

        _game.Paste(link.Uri.AbsoluteUri);

        _game.WaitFor<SharedStageDetailPopupScene>();
    }

    [Fact]
    public void A_link_waits_for_the_end_of_the_tutorial()
    {
        _game.SignUp().FollowTutorialTo(Tutorial.Step.Home);
        _game.WaitFor<HelpPopupScene>();
        _game.Paste(_game.LinkTo(_game.ShareMazeOf("Ada")));

        _game.FollowTutorialTo(Tutorial.Step.End);
        // The link was pasted well before this step, so the missing request shows that it is held
        // back and not just slow.
        Assert.DoesNotContain("normal/getShare", _game.Network.Sent);

        _game.FollowTutorialTo(Tutorial.Step.Completed);
        _game.WaitFor<RewardPopupScene>();
        _game.Press("okButton");
        _game.WaitFor<CommonConfirmPopupScene>();
        _game.Press("okButton");
        _game.WaitFor<NewsPageScene>();
        // The maze opens only after the reward, the question and the news have been dealt with in
        // turn.
        _game.PressBack();
        _game.WaitFor<SharedStageDetailPopupScene>();
    }

    [Fact]
    public void The_back_key_never_loses_a_received_maze_but_discarding_does()
    {
        _game.LogIn().GoHome().Paste(_game.LinkTo(_game.ShareMazeOf("Ada")));
        _game.WaitFor<SharedStageDetailPopupScene>();

        // Back switches between the maze and the question whether to drop it. Checking that the
        // other view's button is gone shows that only one of them is open.
        _game.PressBack();
        Assert.True(_game.Shows("abort_maze_confirmation"));
        Assert.Null(_game.TryFind("detailGoButton"));
        _game.PressBack();
        Assert.True(_game.Shows("url_maze_confirmation"));
        Assert.Null(_game.TryFind("abortOkButton"));

        _game.Press("detailCloseButton", "abortOkButton");
        // Coming home again must not bring the discarded maze back.
        _game.GoHome().RunFor(1);
        Assert.Null(_game.Popup);
    }

    [Theory]
    [InlineData("abortOkButton", true)]
    [InlineData("abortCancelButton", false)]
    public void The_question_whether_to_drop_a_maze_reports_its_answer_once(string button, bool expected)
    {
        // Answers are collected in a list, so a callback that ran twice would show up as two
        // entries.
        List<bool> answers = [];
        _game.LogIn().GoHome().Scenes.AddPopupScene<SharedStageDetailPopupScene>(
            new SharedStageDetailPopupScene.AbortParam(new ShareInfo(), answers.Add));

        _game.Press(button);

        Assert.Equal([expected], answers);
    }
}
