namespace Quarra.UI;

/// <summary>A page's canvas: a column on paper under a title, clear of the common header and footer.</summary>
public sealed class Page : Canvas
{
    /// <param name="titleKey">None for a page without a title; empty for one that code sets.</param>
    /// <param name="paper">False lets the world show through, and the pointer reach it.</param>
    public Page(string? titleKey = null, bool header = true, bool footer = true, bool paper = true)
    {
        (Flow, Gap) = (Flow.Column, Theme.Gap);
        var (top, bottom) = (header ? Theme.HeaderHeight : Theme.Gutter, footer ? Theme.FooterHeight : Theme.Gutter);
        Padding = (Theme.Gutter, top, Theme.Gutter, bottom);
        if (paper) Add(new Backdrop());
        Title = Add(new TitleText(titleKey ?? "").Centered());
        Title.Active = titleKey is not null;
    }

    public TitleText Title { get; }
}
