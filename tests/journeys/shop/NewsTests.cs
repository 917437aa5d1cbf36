using Quarra.Harness;

namespace Quarra.Tests;

public sealed class NewsTests : IDisposable
{
    private readonly TestGame _game = TestGame.AtHome();

    private IEnumerable<int> Listed => _game.Page!.FindAll<NewsContent>().Select(row => row.news.news_id);

    public void Dispose() => _game.Dispose();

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
        _game.RunUntil(() => _game.VisibleTexts.Any(text => text.Contains("win a trophy")));
        Assert.Contains("news/read", _game.Network.Sent);

        _game.PressBack();
        _game.GoHome();
        Assert.False(_game.IsMarked("newsButton/badge"));
    }

    [Fact]
    public void A_refused_list_opens_the_page_empty_and_marks_nothing_read()
    {
        _game.OpenRefused<NewsPageScene>("news/list");

        Assert.Empty(Listed);
        Assert.NotEmpty(_game.TextsOf("emptyMessageObject"));
        Assert.True(BadgeEvaluator.ShouldShowOn.news);
    }
}
