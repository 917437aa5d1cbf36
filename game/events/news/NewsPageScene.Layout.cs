/*
 * Lays out the news page: three tabs, the list and its empty note. A tab change only calls
 * ShowRows, which filters the rows already built, without a new request.
 */
namespace Quarra;

public sealed partial class NewsPageScene
{
    private Tab _allTab = null!;
    private Tab _eventTab = null!;
    private ScrollList _newsParent = null!;
    private Node _emptyMessageObject = null!;

    protected override Node Layout() => new Page("news_title")
    {
        new Tabs
        {
            // The notices tab needs no field, since ShowRows assumes it when neither of the other
            // two is on.
            new Tab("news_all").As(out _allTab),
            new Tab("news_notices").Named("noticeTab"),
            new Tab("news_events").As(out _eventTab),
        }.Set(tabs => tabs.Changed += _ => ShowRows()),
        new ScrollList().As(out _newsParent),
        new EmptyNote("news_empty", "newspaper").As(out _emptyMessageObject).Hidden(),
    };
}
