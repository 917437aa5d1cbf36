/*
 * Walks through the list of shared mazes: names by language, filters, order, scroll position, the
 * reload with its cool-down, and the counts after a play. Tests start on the home page, whose
 * filter options have the same names as the chips of the list page and lead to it, so a first
 * press on such a name opens the list. Mazes are shared directly into the world, and the list
 * learns of them when it is loaded or updated. The local Press waits for the game to settle, and
 * the properties then read the current page anew.
 */
using Quarra.Harness;
using Quarra.Localization;
using Quarra.Network;
using Quarra.UI;

namespace Quarra.Tests.Sharing;

public sealed class BrowsingTests : IDisposable
{
    private const string ListRequest = "normal/getRecommendedMazeList";

    private readonly TestGame _game = TestGame.AtHome();

    private List<ShareInfo> Listed => [.. _game.Page!.FindAll<MazeListElement>().Select(row => row.shareInfo)];

    private ScrollList Rows => _game.Page!.Find<MazeList>()!.Rows;

    private bool CanUpdate => ((ButtonCore)_game.Find("updateButton")).interactable;

    public void Dispose() => _game.Dispose();

    private static string NameOf(MazeListElement row) => row.Find<Heading>()!.Text;

    [Theory]
    [InlineData(Locale.ja_JP, "マンチャーの迷路01", "はいたつマンチャーの迷路01", "Kenjiの迷路01")]
    [InlineData(Locale.en_US, "Munchar's maze 01", "Courier's maze 01", "Kenji's maze 01")]
    public void Stand_by_mazes_are_named_in_the_players_language_and_players_as_they_chose(Locale locale, params string[] names)
    {
        var kenjis = _game.ShareMazeOf("Kenji", appealId: 1001);
        LocalizationSetting.currentLocale = locale;

        _game.Open<ShareMazePageScene>();
        Press("updateButton");

        // Mazes are looked up by id, as their order in the list is not what is tested here.
        var named = _game.Page!.FindAll<MazeListElement>().ToDictionary(row => row.shareInfo.share_stage_id, NameOf);
        Assert.Equal(names, (string[])[named["standby-01"], named["standby-02"], named[kenjis]]);
    }

    [Fact]
    public void The_list_follows_its_filter_and_its_order_and_remembers_both()
    {
        var liked = _game.ShareMazeOf("Ada", appealId: 1002);
        _game.VisitMaze(liked, like: true);
        _game.RunFor(1);
        var newest = _game.ShareMazeOf("Ben", appealId: 1002);
        var easy = _game.ShareMazeOf("Cleo", appealId: 1001);

        // The home page's option opens the list with this filter already chosen, newest maze
        // first.
        Press("appeal:1002");
        Assert.Equal([newest, liked], Listed.Take(2).Select(maze => maze.share_stage_id));
        Assert.All(Listed, maze => Assert.Equal(1002, maze.appeal_id));
        Press("sortPopularButton");
        Assert.Equal([liked, newest], Listed.Take(2).Select(maze => maze.share_stage_id));
        Press("appeal:1001");
        Assert.Equal(easy, Listed[0].share_stage_id);
        Press("appeal:1002");

        _game.PressBack();
        _game.WaitFor<Home2PageScene>();
        _game.Open<ShareMazePageScene>();
        // The liked maze comes first only if the popular order was kept; by age the newest one
        // would lead.
        Assert.Equal(liked, Listed[0].share_stage_id);
    }

    [Fact]
    public void The_chosen_filter_is_filled_and_takes_no_press_and_the_others_look_as_the_options_on_the_home_page()
    {
        // The looks are noted before the first press, because that press leaves the home page.
        var onHome = Chips().ToDictionary(chip => chip.Name, LookOf);
        Press("appeal:1002");
        Press("appeal:1003");

        foreach (var chip in Chips())
        {
            var (look, isChosen) = (LookOf(chip), chip.Name == "appeal:1003");
            Assert.Equal((isChosen, !isChosen, 1f), (chip.IsChosen, chip.interactable, look.Painted));
            // The home page may lack some of the chips, so only those found there are compared.
            // The chosen chip has to look different and the others exactly the same.
            if (onHome.TryGetValue(chip.Name, out var option)) Assert.Equal(!isChosen, look == option);
        }

        List<DiscButton> Chips() => [.. _game.Page!.FindAll<DiscButton>()];
    }

    /// <summary>
    /// Painted is the lowest opacity among disc, icon and name, each multiplied by what it
    /// inherits. A part at 1 under a parent at 0.5 gives 0.5, so a value of 1 proves that no part
    /// is faded.
    /// </summary>
    private static (Color Disc, Color Icon, Color Name, float Painted) LookOf(DiscButton chip)
    {
        var parts = new Node[] { chip.Disc, chip.Disc.Picture, chip.Label };
        return (chip.Disc.Color, chip.Disc.Picture.Color, chip.Label.Color, parts.Min(part => part.OwnAlpha * part.InheritedAlpha));
    }

    [Fact]
    public void Only_another_filter_scrolls_the_list_back_to_its_top()
    {
        _game.Open<ShareMazePageScene>();
        // Half way down is a position that a reset to the top would visibly change. Sorting,
        // updating and coming back must all keep it.
        Rows.ScrollFraction = 0.5f;

        Press("sortPopularButton");
        Press("updateButton");
        Press("homeButton");
        _game.Open<ShareMazePageScene>();
        Assert.Equal(0.5f, Rows.ScrollFraction, tolerance: 0.01f);

        Press("appeal:1001");
        Press("appeal:0");
        Assert.Equal(0, Rows.ScrollFraction);
    }

    [Fact]
    public void A_reload_finds_new_mazes_under_every_filter_and_then_cools_down_unless_it_failed()
    {
        // Both filters are opened before the maze exists, so each has already shown a list without
        // it.
        Press("appeal:1001");
        Press("appeal:0");
        var maze = _game.ShareMazeOf("Ada", appealId: 1001);

        _game.Network.RefuseNext(ListRequest);
        // Pressed without the waiting helper, since the refusal brings up a dialog that the next
        // line closes. A failed reload must keep the old rows and start no cool-down.
        _game.Press("updateButton");
        Press("singleButton");
        Assert.True(CanUpdate);
        Assert.NotEmpty(Listed);

        Press("updateButton");
        Assert.Equal(maze, Listed[0].share_stage_id);
        Press("homeButton");
        Press("appeal:1001");
        Assert.Equal(maze, Listed[0].share_stage_id);
        // The cool-down outlasts leaving the page and applies under another filter as well.
        Assert.False(CanUpdate);
        _game.RunFor(ShareMazePageScene.CoolDownTime);
        Assert.True(CanUpdate);
    }

    [Fact]
    public void A_played_maze_gets_its_new_counts_at_the_first_visit_whose_reload_succeeds()
    {
        var maze = _game.ShareMazeOf("Ada");
        Press("appeal:1001");
        _game.Press($"maze:{maze}", "goButton");
        _game.WaitFor<ConfirmPopupScene>();
        Press("startButton");
        _game.ClearRound();
        _game.WaitFor<GameResultPageScene>();
        _game.GoToResultExits();

        // The first visit's reload is refused, so the count stays at 0. The maze has to remain
        // noted for reloading, and the next visit brings it to 1 and empties the note.
        _game.Network.RefuseNext("normal/reloadShareMazeInfos");
        _game.Press("shareMazeMenuButton");
        Press("singleButton");
        Assert.Equal((maze, 0), (Listed[0].share_stage_id, Listed[0].total_clear_count));

        Press("homeButton");
        Press("appeal:1001");
        Assert.Equal((maze, 1), (Listed[0].share_stage_id, Listed[0].total_clear_count));
        Assert.Empty(User.current.localUser.reloadShareStageIds);
    }

    private void Press(string button)
    {
        _game.Press(button);
        // A few frames pass before the wait, as the game could still look idle right after the
        // press, and a few after it for the page to settle.
        _game.Step(3);
        _game.WaitUntilIdle();
        _game.Step(3);
    }
}
