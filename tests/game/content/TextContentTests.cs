/*
 * Checks the translation table on its own, against the typeface, against the source code and as
 * wrapped lines on screen. The source checks build a list of call names and let FirstArguments
 * search the project files for literal strings passed to them. The line check lays out real labels
 * in a headless host. Most tests collect the offending keys or lines and require none, so a
 * failure names them.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace Quarra.Tests;

public sealed class TextContentTests
{
    private static readonly Translation.Word[] Words = TranslationWordSet.Load().words;

    /// <summary>
    /// Placeholders are compared as sets of openings such as "{0", so their order, repetition and
    /// format may differ between the languages.
    /// </summary>
    [Fact]
    public void Every_text_has_both_languages_with_the_same_placeholders() => Assert.Empty(
        from word in Words
        where word.text_us == "" || word.text_jp == "" || !Placeholders(word.text_us).SetEquals(Placeholders(word.text_jp))
        select word.key);

    /// <summary>
    /// Distinct first merges entries that are equal, so a key fails only if its entries differ.
    /// </summary>
    [Fact]
    public void No_key_has_two_wordings() =>
        Assert.Empty(Words.Distinct().CountBy(word => word.key).Where(key => key.Value > 1).Select(key => key.Key));

    [Fact]
    public void The_typeface_can_draw_every_text() =>
        Assert.Empty(Words.Where(word => !Fonts.Cover(word.text_us + word.text_jp)).Select(word => word.key));

    [Fact]
    public void Every_key_that_the_code_names_is_in_the_table()
    {
        // Whatever widget takes a key as its first argument, found by reflection so that a new one is covered.
        var widgets = typeof(Translation).Assembly.GetTypes().Where(type => type.IsAssignableTo(typeof(Node))).ToList();
        var calls = widgets.SelectMany(type => type.GetConstructors()).Where(TakesKey).Select(it => $"new {it.DeclaringType!.Name}")
            .Concat(widgets.SelectMany(type => type.GetMethods()).Where(it => it.IsStatic && TakesKey(it)).Select(NameOf))
            .Concat(["Translation.Get", "Translation.Format"]);

        var used = FirstArguments(calls);

        // Guards the next check, which would pass on an empty set if the search stopped finding
        // anything.
        Assert.NotEmpty(used);
        Assert.Empty(used.Except(Words.Select(word => word.key)));
    }

    [Fact]
    public void Every_icon_that_the_code_names_is_there()
    {
        var used = FirstArguments(["new Icon", "new IconButton", "new Disc"]);

        Assert.NotEmpty(used);
        Assert.DoesNotContain(used, name => !Content.Exists($"art/icons/{name}.svg"));
    }

    /// <summary>
    /// Every text, wrapped as running text at the widths of the game's boxes: no line ends with an opening bracket or a "©"
    /// that belongs to the name after it, none begins with a closing bracket or "。", "、" and the like, and none is a lone
    /// kana with its closing punctuation.
    /// </summary>
    [Fact]
    public void Every_text_breaks_into_lines_where_its_language_allows()
    {
        using var host = new HeadlessHost();
        var canvas = Scene.Main.Add(new Canvas());
        var faults = new List<string>();
        foreach (var text in Words.SelectMany(word => new[] { word.text_us, word.text_jp }).Distinct())
        {
            foreach (var width in (int[])[220, 320, 416, 480, 528])
            {
                // With the smallest font size equal to the font size, a long text has to wrap and
                // cannot shrink to fit.
                var label = new Label(text) { Width = width, FontSize = 26, MinFontSize = 26 };
                canvas.Add(label.At(Anchor.Center));
                host.Step();
                faults.AddRange(label.Lines.Where(IsBadLine).Select(line => $"{width}: {string.Join('|', label.Lines)}"));
                label.Destroy();
            }
        }

        Assert.Empty(faults.Distinct());

        static bool IsBadLine(string line) =>
            line.Length > 0 && ("（「『【(©".Contains(line[^1]) || "）」』】)、。，．！？".Contains(line[0]) || IsLoneKana(line));

        // Exactly one kana must remain once punctuation is removed, and the line must be longer
        // than that: "す。" is bad, while "す" alone passes.
        static bool IsLoneKana(string line) =>
            line.Where(letter => !char.IsPunctuation(letter)).ToList() is [>= 'ぁ' and <= 'ヺ'] && line.Length > 1;
    }

    private static string NameOf(MethodInfo method) => $"{method.DeclaringType!.Name}.{method.Name}";

    /// <summary>
    /// Judges by the name of the first parameter, so a widget whose key parameter is named
    /// otherwise is not searched for.
    /// </summary>
    private static bool TakesKey(MethodBase method) =>
        method.GetParameters() is [{ Name: { } name }, ..] && name.EndsWith("key", StringComparison.OrdinalIgnoreCase);

    private static HashSet<string> Placeholders(string text) => [.. Regex.Matches(text, @"\{\d+").Select(match => match.Value)];

    /// <summary>
    /// Finds only a plain literal directly followed by a comma or closing bracket. Keys that are
    /// interpolated, joined with + or held in variables are not seen, nor are constructors called
    /// as new(...) without a type name.
    /// </summary>
    private static HashSet<string> FirstArguments(IEnumerable<string> calls)
    {
        var pattern = new Regex($"""\b(?:{string.Join('|', calls.Select(Regex.Escape))})\(\s*"([^"]+)"\s*[,)]""");
        string[] projects = ["game", "tools"];
        return
        [
            .. from project in projects
               from file in Directory.GetFiles(Path.Combine(Content.Root, "..", project), "*.cs", SearchOption.AllDirectories)
               from match in pattern.Matches(File.ReadAllText(file))
               select match.Groups[1].Value,
        ];
    }
}
