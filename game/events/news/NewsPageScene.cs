/*
 * Loads the announcements, builds a row for each and filters the rows by tab. Load asks the
 * server, then reads the entries from User.current and passes them to AddRow in descending
 * view_order. ShowRows only switches rows on or off, so _newsContents keeps them all between tab
 * changes.
 */
using Quarra.Localization;
using Quarra.Network;

namespace Quarra;

/// <summary>The game's announcements. Listing one marks it as read, whether or not the player opens it.</summary>
public sealed partial class NewsPageScene : PageSceneRoot
{
    private readonly List<NewsContent> _newsContents = [];

    public override void InitializeAsync(Action? onComplete) => CompleteAfter(Load(), onComplete);

    private async Task Load()
    {
        _newsParent.DestroyChildren();
        _newsContents.Clear();
        var api = await NewsListApi.SendRequest().If(this);
        // After a failure no rows are added, yet ShowRows still runs and brings up the empty note.
        if (api.IsSuccess)
        {
            foreach (var news in User.current.newsList.OrderByDescending(news => news.view_order)) AddRow(news);
        }

        ShowRows();
    }

    private void AddRow(News news)
    {
        var row = _newsParent.Add(new NewsContent().Named($"news:{news.news_id}"));
        row.SetNews(news, content => OnClickContent(content).Forget());
        _newsContents.Add(row);
        SaveDataManager.Instance.ReadData.SetNewsRead(news.news_id);
    }

    private void ShowRows()
    {
        var tab = _eventTab.isOn ? NewsTab.Event : NewsTab.Notice;
        // An Update entry maps to Notice, so it shows under all and notices but not under events.
        // A tag that maps to None shows under all only.
        foreach (var row in _newsContents) row.Active = _allTab.isOn || row.news.tag_type.GetDisplayTab() == tab;
        _newsContents.EaseInShown();
        _newsParent.ScrollToStart();
        // Has to follow the filter, as it looks for a row that is still active.
        _emptyMessageObject.Active = !_newsContents.Exists(row => row.Active);
    }

    private async Task OnClickContent(NewsContent content)
    {
        // The result is not checked: the text opens even if the server refused the read mark.
        await NewsReadApi.SendRequest(new() { news_id = content.news.news_id }).If(this);
        WebViewPopupScene.Show(content.news.GetLocalizedDescription());
    }
}
