namespace Quarra.Network;

/// <summary>The tab of the news page that lists an entry, beside the one that lists all.</summary>
public enum NewsTab
{
    None,
    Notice,
    Event,
}

public static class NewsTagTypeExtension
{
    public static NewsTab GetDisplayTab(this NewsTagType tag) => tag switch
    {
        NewsTagType.Important or NewsTagType.Update or NewsTagType.Maintenance => NewsTab.Notice,
        NewsTagType.Event => NewsTab.Event,
        _ => NewsTab.None,
    };
}
