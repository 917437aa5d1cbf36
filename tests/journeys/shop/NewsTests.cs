/*
 * Checks the news page: its tabs, the opening of an entry, the badge on the home page, the dates
 * and a refused list. Listed and Titles read the rows that the current page holds, so the same
 * expression gives a new answer after each press on a tab. Reading is followed from both sides, by
 * the request that is sent and by the badge.
 */
using System.Text.RegularExpressions;
using Quarra.Harness;
using Quarra.Localization;
using Quarra.Network;
using Quarra.UI;

namespace Quarra.Tests;

public sealed class NewsTests : IDisposable
{
    private readonly TestGame _game = TestGame.AtHome();

    /// <summary>
    /// The query runs again whenever it is enumerated, on whatever page is open then.
    /// </summary>
    private IEnumerable<int> Listed => _game.Page!.FindAll<NewsContent>().Select(row => row.news.news_id);

    public void Dispose() => _game.Dispose();

    private IEnumerable<string> Titles() => _game.Page!.FindAll<NewsContent>().Select(row => row.news.GetLocalizedName());

    [Fact]
    public void The_page_sorts_the_news_into_tabs_opens_an_entry_and_clears_the_badge()
    {
        Assert.True(_game.IsMarked("newsButton/badge"));
        _game.Press("newsButton");
        _game.WaitFor<NewsPageScene>();
        Assert.Equal([1, 2, 3], Listed);

        _game.Press("noticeTab");
        Assert.Equal([1, 3], Listed);
        _game.Press("eventTab");
        Assert.Equal([2], Listed);

        _game.Press("news:2");
        _game.WaitFor<WebViewPopupScene>();
        // The text of the entry arrives some time after the popup, so the test waits for a phrase
        // from it before it looks for the read request.
        _game.RunUntil(() => _game.VisibleTexts.Any(text => text.Contains("win a trophy")));
        Assert.Contains("news/read", _game.Network.Sent);

        _game.PressBack();
        _game.GoHome();
        Assert.False(_game.IsMarked("newsButton/badge"));
    }

    [Fact]
    public void The_news_that_comes_with_the_game_is_undated_and_a_hosts_dated_entry_keeps_its_date()
    {
        var page = _game.Open<NewsPageScene>();
        var dated = new Regex(@"\d{2}/\d{2}/\d{4}");
        Assert.Equal(["Welcome to Quarra!", "A new tour every Monday", "Start your collection"], Titles());
        Assert.DoesNotContain(_game.VisibleTexts, text => dated.IsMatch(text));

        // The news in the game has no dates, so a dated entry is put straight into the page's list
        // and filled by SetNews.
        var hosted = page.Find<ScrollList>()!.Add(new NewsContent().Named("news:9"));
        hosted.SetNews(new News { news_id = 9, tag_type = NewsTagType.Event, view_open_at = 1577847600 }, _ => { });

        // The timestamp is 03:00 UTC on New Year's Day. PST is eight hours behind, which gives
        // 19:00 on the evening before.
        Assert.Contains("12/31/2019 19:00(PST)", _game.TextsOf("news:9"));
    }

    [Fact]
    public void A_refused_list_opens_the_page_empty_and_marks_nothing_read()
    {
        _game.OpenRefused<NewsPageScene>("news/list");

        Assert.Empty(Listed);
        Assert.NotEmpty(_game.TextsOf("emptyMessageObject"));
        // Nothing was shown to the player, so the badge must stay on.
        Assert.True(BadgeEvaluator.ShouldShowOn.news);
    }
}
