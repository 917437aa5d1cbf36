/*
 * Plays one maze through the hands of two players in a shared world: Ada clears and shares it, Ben
 * plays and likes it twice, and Ada comes back to be paid. The runs follow one another, each
 * disposed before the next is launched. What passes between them is the copied message, the
 * positions of the pellets and the maker's coins, which ClearAndShare returns for the later
 * comparisons.
 */
using Quarra.Harness;
using Quarra.Localization;

namespace Quarra.Tests.Sharing;

public sealed class TwoPlayerTests : IDisposable
{
    /// <summary>
    /// One new visitor and one like bring 3 coins together, however often the same friend returns.
    /// </summary>
    private const int CoinsForAVisitorAndALike = 1 + 2;

    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_cleared_maze_is_shared_played_and_liked_and_pays_its_maker_once()
    {
        var (message, pellets, coins) = ClearAndShare();
        // The message is the share phrase, a tab and the link, as ClearAndShare checks in part, so
        // index 1 is the link.
        var link = message.Split('\t')[1];

        // The block ends the friend's run before the maker's begins, since state such as
        // User.current is static and would otherwise belong to the wrong player.
        using (var friend = _world.Launch("friend"))
        {
            Settings.Override("link", link);
            friend.LogIn("Ben").GoHome();
            Assert.Equal(pellets, PlayAndLikeReceivedMaze(friend));

            // The second time by pasting: a known visitor and a repeated like earn nothing more.
            friend.Paste(message);
            Assert.Equal(pellets, PlayAndLikeReceivedMaze(friend));
        }

        using var maker = _world.Launch("maker").LogIn().GoHome();
        maker.RunUntil(() => maker.VisibleTexts.Contains(Translation.Format("players_played_yours_fmt", 2)));
        var maze = Assert.Single(User.current.myMazes);
        // Both plays count as clears, but the repeated like leaves a single reaction.
        Assert.Equal((1002, 2, 1), (maze.appeal_id, maze.total_clear_count, maze.GetTotalReactionCount()));

        maker.Press("okButton");
        // A second visit home must neither show the notice again nor pay again.
        maker.GoHome().RunFor(1);
        Assert.Null(maker.Popup);
        Assert.Equal(coins + CoinsForAVisitorAndALike, maker.Owned(Const.CoinProductId));
        Assert.Equal(coins + CoinsForAVisitorAndALike, User.current.coinAmount);
    }

    private static List<Vector3> PlayAndLikeReceivedMaze(TestGame game)
    {
        game.RunUntil(() => game.VisibleTexts.Contains("Ada's\nmaze 01"));
        game.Press("detailGoButton", "goButton");
        game.WaitFor<ConfirmPopupScene>();
        game.Press("startButton");
        var pellets = Clear(game);
        game.Press("likeButton", "homeButton");
        game.WaitFor<Home2PageScene>();
        return pellets;
    }

    /// <summary>Clears the game that is starting and goes on to the exits; answers where its pellets lay.</summary>
    private static List<Vector3> Clear(TestGame game)
    {
        game.WaitFor<GameScene>();
        // Read before ClearRound, because the list holds active items only and clearing the round
        // uses the pellets up.
        var pellets = game.Session.itemManager.GetActiveItems().OfType<Pellet>().Select(it => it.Owner.Position).ToList();
        Assert.NotEmpty(pellets);
        game.ClearRound();
        game.WaitFor<GameResultPageScene>();
        game.GoToResultExits();
        game.DeclineReview();
        return pellets;
    }

    private (string Message, List<Vector3> Pellets, int Coins) ClearAndShare()
    {
        using var maker = _world.Launch("maker").LogIn("Ada").GoHome();
        maker.OpenMapSelect(Mazes.Towns[0]);
        maker.Drag(Screen.Size * 0.3f, Screen.Size * 0.33f);
        maker.MakeMaze();
        maker.Press("startButton");
        var pellets = Clear(maker);

        maker.Press("shareButton", "appeal:1002", "okButton");
        maker.WaitFor<SocialShareConfirmPopupScene>();
        maker.Press("okButton");
        maker.RunUntil(() => maker.Shows("share_copied"));
        Assert.StartsWith(Translation.Get("stage_share_phrase") + '\t', maker.Desktop.Clipboard);
        // The coins are read after the maker's own game and share, so any later difference comes
        // from the friend.
        return (maker.Desktop.Clipboard, pellets, maker.Owned(Const.CoinProductId));
    }
}
