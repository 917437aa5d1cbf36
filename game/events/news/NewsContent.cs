/*
 * Draws one announcement as a clickable card. The constructor builds the tree with empty labels,
 * and SetNews then fills them, adds a coloured tag if the type has one and wires the click. The
 * page reads the news property back to sort rows into tabs and to open the text.
 */
using Quarra.Localization;
using Quarra.Network;

namespace Quarra;

/// <summary>An announcement's row: its tag, its date and its title.</summary>
public sealed class NewsContent : CardButton
{
    /// <summary>
    /// Kept as a field because the tag can only be added once SetNews knows the type.
    /// </summary>
    private readonly Node _topLine;
    private readonly Label _dateLabel;
    private readonly Label _titlelabel;

    public NewsContent()
    {
        Padding = Theme.Gutter;
        AddRange(
        [
            new Column(Theme.Gap)
            {
                new Row { new Caption().As(out _dateLabel).Wrapping(false).Growing() }.As(out _topLine),
                new Heading().As(out _titlelabel).Wrapping(),
            }.Growing(),
            Icon.Chevron(),
        ]);
    }

    /// <summary>
    /// Null until SetNews has run, so a row must be given its news before it is filtered or
    /// clicked.
    /// </summary>
    public News news { get; private set; } = null!;

    public void SetNews(News news, Action<NewsContent> onClick)
    {
        this.news = news;
        _titlelabel.Text = news.GetLocalizedName();
        // What the game brings along is news on any day it is installed, and has no date.
        (_dateLabel.Text, _dateLabel.Active) = news.view_open_at > 0 ? (DateTimeUtil.ToDateNotation(news.view_open_at), true) : ("", false);
        // The date label is already in the line, so the tag is moved to index 0 to stand before
        // it.
        if (SelectTagImage() is { } tag) _topLine.Add(tag).SiblingIndex = 0;
        this.OnClick(() => onClick(this));
    }

    private Tag? SelectTagImage() => news.tag_type switch
    {
        NewsTagType.Important => new Tag("news_tag_important", Theme.Coral),
        NewsTagType.Update => new Tag("news_tag_update", Theme.Ocean),
        NewsTagType.Maintenance => new Tag("news_tag_maintenance", Theme.Amber),
        NewsTagType.Event => new Tag("news_tag_event", Theme.Plum),
        _ => null,
    };
}
