/*
 * Pins down how the query of a link is split into values and how a web page is reduced to titles,
 * paragraphs, list items and links.
 */
namespace Quarra.Tests;

public sealed class LinkAndPageTests
{
    private static readonly Uri Address = new("http://localhost/news/1");

    /// <summary>
    /// A pair is split at its first equals sign, the last of two equal keys wins, "%20" is not
    /// decoded, and a key without an equals sign counts as missing.
    /// </summary>
    [Theory]
    [InlineData("?stage_id=12345", "12345")]
    [InlineData("a=1&stage_id=a=b&z=2", "a=b")]
    [InlineData("stage_id=1&flag&&stage_id=%20", "%20")]
    [InlineData("stage_id=", "")]
    [InlineData("?stage_id", null)]
    [InlineData("", null)]
    public void A_query_is_read_as_it_stands(string query, string? stageId) =>
        Assert.Equal(stageId, DynamicLink.ParseQueryString(query).GetValueOrDefault("stage_id"));

    /// <summary>
    /// Relative links resolve against Address, so "2" becomes /news/2. A file link keeps its text
    /// but loses its target.
    /// </summary>
    [Theory]
    [InlineData("<h1>A</h1>x<h3>B &amp; C</h3><p>one\n  <b>two</b>", "Title A|Paragraph x|Heading B & C|Paragraph one two")]
    [InlineData("<ul><li><p>a<li>b</ul>", "ListItem a|ListItem b")]
    [InlineData("<p>See <a href='2'>this</a>.", "Paragraph See this.|Link this http://localhost/news/2")]
    [InlineData("<p><a href='/'>Home</a>", "Link Home http://localhost/")]
    [InlineData("<p><a href='file:///etc/passwd'>x</a><script>run()</script><style>p{}</style>", "Paragraph x")]
    public void A_page_becomes_blocks_and_only_web_links_survive(string html, string blocks) => Assert.Equal(
        blocks,
        string.Join('|', WebPage.Read(html, Address).Select(block => $"{block.Kind} {block.Text} {block.Target}".Trim())));
}
