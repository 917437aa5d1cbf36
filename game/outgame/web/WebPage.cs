/*
 * Parses the HTML with AngleSharp and walks the body depth first, turning it into a flat list of
 * blocks in reading order. ReadChildren gathers raw text in _text and link targets in _links, and
 * EndBlock flushes both whenever a block element starts or ends. Each Read works on an instance of
 * its own, so calls share no state and can run on a background thread.
 */
using AngleSharp.Dom;
using AngleSharp.Html.Parser;

namespace Quarra;

/// <summary>Reads a simple web page as a list of headings, paragraphs, list items and links. Nothing in it is run.</summary>
public sealed class WebPage
{
    private readonly Uri _address;
    private readonly List<Block> _blocks = [];
    private readonly List<Block> _links = [];
    private string _text = "";

    private WebPage(Uri address) => _address = address;

    public enum Kind
    {
        Title,
        Heading,
        Paragraph,
        ListItem,
        Link,
    }

    /// <summary>A link keeps its text in its paragraph, and follows that as a block of its own.</summary>
    public static List<Block> Read(string html, Uri address)
    {
        var page = new WebPage(address);
        using var document = new HtmlParser().ParseDocument(html);
        if (document.Body is { } body) page.ReadBlock(body, Kind.Paragraph, outer: Kind.Paragraph, depth: 0);
        return page._blocks;
    }

    private static string Collapsed(string text) =>
        string.Join(' ', text.Split([' ', '\t', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries));

    /// <summary>
    /// Null marks an inline element, whose text runs on in the current block. Plain containers take
    /// the outer kind, so a "p" inside an "li" stays a list item.
    /// </summary>
    private static Kind? KindOf(IElement element, Kind outer) => element.LocalName switch
    {
        "h1" => Kind.Title,
        "h2" or "h3" or "h4" or "h5" or "h6" => Kind.Heading,
        "li" => Kind.ListItem,
        "p" or "div" or "br" or "tr" or "dt" or "dd" or "pre" or "blockquote" => outer,
        _ => null,
    };

    private void ReadBlock(IElement element, Kind kind, Kind outer, int depth)
    {
        // Text before this element belongs to the outer block, so it is flushed under that kind
        // first. A div holding "a", an h2 "b" and then "c" gives paragraph a, heading b, paragraph
        // c.
        EndBlock(outer);
        ReadChildren(element, kind, depth);
        EndBlock(kind);
    }

    private void ReadChildren(IElement parent, Kind kind, int depth)
    {
        // A page from a hosted server must not be able to overflow the stack.
        const int deepest = 64;
        // The body has depth 0. Children of an element deeper than 64 are dropped without an
        // error.
        if (depth > deepest) return;

        foreach (var child in parent.ChildNodes)
        {
            if (child is IText text) _text += text.Data;
            if (child is not IElement { LocalName: not ("script" or "style") } element) continue;

            if (KindOf(element, kind) is { } inner) ReadBlock(element, inner, kind, depth + 1);
            else ReadChildren(element, kind, depth + 1);
            if (element.LocalName == "a") AddLink(element);
        }
    }

    private void AddLink(IElement anchor)
    {
        if (anchor.GetAttribute("href") is not { } href) return;
        // A relative href is resolved against the page's address. Other schemes, such as mailto,
        // get no link block, though their text stays.
        if (Uri.TryCreate(_address, href, out var target) && target.Scheme is "http" or "https")
        {
            _links.Add(new Block(Kind.Link, Collapsed(anchor.TextContent), target));
        }
    }

    private void EndBlock(Kind kind)
    {
        var text = Collapsed(_text);
        // A paragraph that is nothing but a link would show twice, so only its link is kept. "See
        // Terms" with "Terms" linked gives both the paragraph and the link.
        if (text != "" && !_links.Exists(link => link.Text == text)) _blocks.Add(new Block(kind, text));
        _blocks.AddRange(_links);
        _links.Clear();
        _text = "";
    }

    public sealed record Block(Kind Kind, string Text, Uri? Target = null);
}
