using System.Net;
using System.Text.RegularExpressions;

namespace Quarra.Server;

/// <summary>The help, legal and news pages. <c>pages/ja/map/terms.html</c> is the Japanese body of <c>/map/terms</c>.</summary>
internal sealed partial class Pages
{
    private readonly string _content;
    private readonly string _folder;
    private readonly HashSet<string> _files;

    public Pages(string contentFolder)
    {
        _content = contentFolder;
        _folder = Path.Combine(contentFolder, "pages");
        _files = [.. Directory.GetFiles(_folder, "*.html", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(_folder, file).Replace(Path.DirectorySeparatorChar, '/'))];
    }

    public string? Render(string path, string language)
    {
        var name = $"{language}/{(path == "/" ? "about" : path.Trim('/'))}.html";
        if (!_files.Contains(name)) return null;

        var body = File.ReadAllText(Path.Combine(_folder, name));
        if (body.Contains("{notices}")) body = body.Replace("{notices}", Notices());
        return File.ReadAllText(Path.Combine(_folder, "layout.html"))
            .Replace("{language}", language)
            .Replace("{title}", Heading().Match(body).Groups[1].Value)
            .Replace("{body}", body);
    }

    /// <summary>The sections of <c>NOTICES.md</c>, so that credits are written in one place.</summary>
    private string Notices()
    {
        var blocks = File.ReadAllText(Path.Combine(_content, "NOTICES.md")).ReplaceLineEndings("\n")
            .Split("\n\n", StringSplitOptions.TrimEntries)
            .SkipWhile(block => !block.StartsWith("## "))
            .Select(block => block.StartsWith('#') ? $"<h2>{Inline(block.TrimStart('#', ' '))}</h2>"
                : block.StartsWith("- ") ? $"<ul>{string.Concat(Items(block).Select(item => $"<li>{Inline(item)}</li>"))}</ul>"
                : $"<p>{Inline(block)}</p>");
        return string.Join('\n', blocks);
    }

    /// <summary>The items of a list, each of which may run on over several lines.</summary>
    private static IEnumerable<string> Items(string block) =>
        block.Split("\n- ").Select(item => string.Join(' ', item.TrimStart('-', ' ').Split('\n', StringSplitOptions.TrimEntries)));

    /// <summary>Plain text with its <c>**strong**</c> words; code marks are dropped.</summary>
    private static string Inline(string text) =>
        Strong().Replace(WebUtility.HtmlEncode(text.Replace("`", "")), "<strong>$1</strong>");

    [GeneratedRegex("<h1>(.*?)</h1>")]
    private static partial Regex Heading();

    [GeneratedRegex(@"\*\*(.+?)\*\*")]
    private static partial Regex Strong();
}
