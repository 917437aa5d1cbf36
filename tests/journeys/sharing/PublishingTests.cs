/*
 * Drives one test game through publishing a finished maze, choosing the appeal that goes with it,
 * and deleting it again from its pin. xUnit builds a new instance for each test case, so the game
 * and the list of calls start fresh. OpenChooser and Publish open the two popups with callbacks
 * that write into _calls. The tests then press buttons by name and compare that list, the open
 * popup, the requests sent and the saved share count.
 */
using Quarra.Data;
using Quarra.Harness;
using Quarra.Network;

namespace Quarra.Tests.Sharing;

public sealed class PublishingTests : IDisposable
{
    private readonly TestGame _game = TestGame.AtHome();
    private readonly List<string> _calls = [];

    private static int SharesCounted => SaveDataManager.Instance.AppReviewData.mapSharedCount;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_chooser_offers_only_the_known_appeals_and_starts_on_the_last()
    {
        // Sets up three appeals to be left out: 1005 in spite of its emote_type of 1, 2001 with
        // type 2, and 1002, which is turned to type 2 here. Of those offered 1006 comes last, so
        // pressing okButton without a tap decides 1006.
        ShareCommentData.AddRange([new() { id = 1005, emote_type = 1 }, new() { id = 2001, emote_type = 2 }]);
        ShareCommentData.GetDataById(1002)!.emote_type = 2;
        OpenChooser();

        var offered = _game.Popup!.FindAll<ShareCommentContent>().Select(item => item.shareCommentData.id);
        Assert.Equal([1001, 1003, 1004, 1006], offered);
        _game.Press("okButton");
        Assert.Equal(["1006"], _calls);
    }

    [Fact]
    public void A_tap_moves_the_choice_to_another_appeal_and_that_one_is_decided()
    {
        OpenChooser();

        // The first tap lands on the appeal that is already chosen. 1001 is tapped twice to show
        // that a second tap does not take the choice away.
        _game.Press("appeal:1006", "appeal:1001", "appeal:1001");
        var chosen = _game.Popup!.FindAll<ShareCommentContent>().Where(item => item.IsChosen);
        Assert.Equal([1001], chosen.Select(item => item.shareCommentData.id));

        _game.Press("okButton");
        Assert.Equal(["1001"], _calls);
    }

    [Fact]
    public void Without_appeals_the_chooser_can_only_be_cancelled()
    {
        ShareCommentData.Clear();
        OpenChooser();

        // With nothing to choose, okButton must leave the popup open, or there would be no
        // cancelButton left to press.
        _game.Press("okButton", "cancelButton");

        Assert.Null(_game.Popup);
        Assert.Empty(_calls);
    }

    [Fact]
    public void A_maze_is_published_and_counted_even_if_its_link_is_then_not_wanted()
    {
        Publish(url => _calls.Add("link"));
        _game.WaitFor<SocialShareConfirmPopupScene>();
        _game.Press("cancelButton");

        Assert.Equal(["link"], _calls);
        Assert.Equal((1, 1), (User.current.myMazes.Count, SharesCounted));
        // Counting starts at the publish request, so list requests made earlier in the game do not
        // matter.
        var sentSince = _game.Network.Sent.SkipWhile(path => path != "normal/publishShare");
        Assert.Equal(2, sentSince.Count("normal/getShareMazeList".Equals));
    }

    /// <summary>
    /// The share is counted between the two requests: refusing the first leaves the count at 0,
    /// while refusing the second comes after the maze is published and leaves it at 1.
    /// </summary>
    [Theory]
    [InlineData("normal/publishShare", 0)]
    [InlineData("normal/getShareMazeList", 1)]
    public void A_refused_request_closes_the_popup_unseen(string request, int counted)
    {
        _game.Network.RefuseNext(request);
        Publish(url => _calls.Add("link"));

        _game.Press("singleButton");
        _game.WaitUntilIdle();

        Assert.Null(_game.Popup);
        Assert.Empty(_calls);
        Assert.Equal(counted, SharesCounted);
    }

    [Fact]
    public void A_link_that_cannot_be_handed_over_closes_the_popup_and_takes_its_shield_down()
    {
        // Keeps the exception for TakeFaults below instead of letting it end the test.
        _game.ThrowsFaults = false;
        Publish(url => throw new IOException());

        _game.WaitUntilIdle();

        Assert.IsType<IOException>(Assert.Single(_game.TakeFaults()));
        Assert.Null(_game.Popup);
        Assert.Empty(_calls);
    }

    [Fact]
    public void An_own_maze_is_deleted_from_its_pin_and_nobody_elses_can_be()
    {
        var own = _game.ShareOwnMaze();
        var standBy = DummyRecommendedMazeData.GetDataList()[0].CreateShareInfo();
        _game.OpenMapSelect(standBy.GetLatLng());
        _game.Press($"pin:{standBy.share_stage_id}");
        // Gives the detail time to appear; finding goButton then proves that the missing
        // deleteButton is not merely late.
        _game.RunFor(1);
        Assert.NotNull(_game.TryFind("goButton"));
        Assert.Null(_game.TryFind("deleteButton"));

        // Cancelling leaves the detail open, which is why deleteButton can be pressed again below.
        _game.Press("collapsedMenuButton", "shareMazeListButton", $"maze:{own}", "deleteButton", "deleteCancelButton");
        Assert.DoesNotContain("normal/deleteShareMaze", _game.Network.Sent);

        _game.Press("deleteButton", "deleteOkButton");
        _game.WaitFor<CommonConfirmPopupScene>();
        Assert.True(_game.Shows("maze_deleted"));
        _game.Press("okButton");
        Assert.Empty(User.current.myMazes);
        Assert.All(["goButton", $"pin:{own}"], name => Assert.Null(_game.TryFind(name)));
    }

    [Fact]
    public void A_refused_delete_is_not_reported_as_done()
    {
        _game.Network.RefuseNext("normal/deleteShareMaze");
        // An empty ShareInfo is enough, because the request is refused and the callback must not
        // run.
        _game.Scenes.AddPopupScene<SharedStageDetailPopupScene>(
            new SharedStageDetailPopupScene.DeleteParam(new ShareInfo(), () => _calls.Add("deleted")));

        _game.Press("deleteOkButton", "singleButton");
        _game.RunFor(1);

        Assert.Null(_game.Popup);
        Assert.Empty(_calls);
    }

    private void OpenChooser()
    {
        SelectAppealPopupScene.Open(appeal => _calls.Add($"{appeal.id}"));
        _game.WaitFor<SelectAppealPopupScene>();
    }

    private void Publish(Action<string> onUrlReceived)
    {
        // The stage id comes from a game finished just before, so there is a stage to publish.
        var stageId = _game.FinishNormalGame(TestGame.PlayRecord()).stageId;
        SocialShareConfirmPopupScene.Open(ShareCommentData.GetDataList()[0], stageId, onUrlReceived, () => _calls.Add("ok"));
    }
}
