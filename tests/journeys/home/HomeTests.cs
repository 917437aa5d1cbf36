/*
 * Checks the home page of a logged-in game: where its buttons lead, what going back does, when
 * dots show, which tour the banner takes and what stands in when master rows are missing. One
 * further test loads the help pictures in both languages. xUnit creates the class anew for each
 * test, so each begins with its own game from TestGame.AtHome. Tests that change data under the
 * open page call GoHome again before they look at it, while the choice of tour is checked by
 * calling the page's static methods directly.
 */
using Quarra.Assets;
using Quarra.Data;
using Quarra.Harness;
using Quarra.Localization;
using Quarra.Network;

namespace Quarra.Tests;

public sealed class HomeTests : IDisposable
{
    private readonly TestGame _game = TestGame.AtHome();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_button_leads_to_its_page()
    {
        (string Buttons, Type Page)[] links =
        [
            ("mapButton", typeof(MapSelectPageScene)),
            ("worldTourButton", typeof(WorldTourMapPageScene)),
            ("limitedBannerButton", typeof(WorldTourMapPageScene)),
            ("tourBannerButton", typeof(TourTopPageScene)),
            ("appeal:1006", typeof(ShareMazePageScene)),
            ("newsButton", typeof(NewsPageScene)),
            ("missionButton", typeof(MissionPageScene)),
            ("collectionButton", typeof(CollectionMenuPageScene)),
            ("collapsedMenuButton menuCollectionButton", typeof(CollectionMenuPageScene)),
            ("collapsedMenuButton achievementButton", typeof(AchievementPageScene)),
            ("collapsedMenuButton shopButton", typeof(ShopPageScene)),
        ];
        foreach (var (buttons, page) in links)
        {
            // An entry with two names opens the collapsed menu first and then presses the button
            // inside it.
            _game.Press(buttons.Split(' '));
            // The exact type is compared once the game is idle, so GoHome does not cut into a
            // running transition.
            _game.RunUntil(() => _game.IsIdle && _game.Page?.GetType() == page, what: buttons);
            _game.GoHome();
        }
        // The appeal button hands its id to the maze list through this stored filter, and no later
        // link in the table changes it.
        Assert.Equal(1006, QuarraPrefs.ShareMazeList.fillterAppeald.Get());
    }

    [Fact]
    public void Esc_closes_the_menu_first_and_then_leaves_for_the_title()
    {
        _game.Press("collapsedMenuButton");

        _game.PressBack();
        Assert.Null(_game.TryFind("shopButton"));
        // The menu button is still there, so the first press closed only the menu and did not
        // leave home.
        Assert.NotNull(_game.TryFind("collapsedMenuButton"));

        _game.PressBack();
        _game.WaitFor<TitlePageScene>();
    }

    [Fact]
    public void A_dot_shows_until_what_is_new_has_been_seen()
    {
        const int Badge = 800001;
        string[] buttons = ["collapsedMenuButton", "newsButton", "missionButton", "collectionButton"];
        var read = SaveDataManager.Instance.ReadData;
        Assert.Equal(["newsButton"], Dots());

        // Owning an unseen product puts a dot on the collection button and also on the collapsed
        // menu, which holds a way to the collection. Reading all the news removes the only dot
        // there was before.
        _game.Own(Badge);
        foreach (var news in User.current.newsList) read.SetNewsRead(news.news_id);
        _game.GoHome();
        Assert.Equal(["collapsedMenuButton", "collectionButton"], Dots());

        read.SetProductRead(Badge);
        _game.GoHome();
        Assert.Empty(Dots());

        // The query runs when an assertion enumerates it, so each call reads the page as it then
        // stands, in the order of the buttons array.
        IEnumerable<string> Dots() => buttons.Where(button => _game.TryFind($"{button}/badge") is not null);
    }

    [Fact]
    public void The_banner_takes_the_running_tour_that_closes_first()
    {
        var soon = DateTimeUtil.ToEpoch(DateTimeUtil.UtcNow) + 30;
        // Tours 9000, 9001 and 9002 close 30, 31 and 32 seconds from now.
        TourData.dataTable.InsertRange(
            Enumerable.Range(0, 3).Select(n => new TourData { id = 9000 + n, content_close_at = soon + n }));
        // The list runs from the latest closing to the earliest, so taking the first entry would
        // fail. Tour 9000 closes soonest but already has the status Close and is passed over. Tour
        // 9001 is still aggregating, counts as running and wins over 9002 by one second.
        Tour[] tours =
        [
            new() { tour_id = 9002, status = TourStatus.Opening },
            new() { tour_id = 9001, status = TourStatus.Aggregating },
            new() { tour_id = 9000, status = TourStatus.Close },
        ];

        Assert.Equal(9001, Home2PageScene.ChooseTour(tours)?.tour_id);
        // About 32 seconds remain, and the text gives them as a whole minute, not as zero.
        Assert.Equal("Ends in 1m", Home2PageScene.TermTextOf(TourStatus.Opening, TourData.GetDataById(9002)!));
    }

    [Fact]
    public void Without_master_rows_for_the_banners_the_page_opens_with_placeholders()
    {
        TourData.dataTable.DeleteAll();
        WorldTourAreaData.dataTable.DeleteAll();

        _game.GoHome();

        Assert.True(_game.Shows("home_no_tour") && _game.Shows("home_no_limited"));
        // The expression is null only if neither banner button is found.
        Assert.Null(_game.TryFind("tourBannerButton") ?? _game.TryFind("limitedBannerButton"));
    }

    [Fact]
    public void Every_help_page_has_a_picture_in_both_languages()
    {
        foreach (var locale in new[] { Locale.en_US, Locale.ja_JP })
        {
            LocalizationSetting.currentLocale = locale;
            foreach (var id in TestGame.HelpIds)
            {
                using var page = _game.Run(Asset.LoadHelpSprite(id, locale));
                // A missing result makes the comparison false, so the test fails with the help id
                // in its message and not with a null reference.
                Assert.True(page.result?.Size.X > 500, $"help page {id}");
            }
        }
    }
}
