using System.Reflection;
using System.Text.RegularExpressions;

namespace Quarra.Tests;

public sealed class TextContentTests
{
    private static readonly Translation.Word[] Words = TranslationWordSet.Load().words;

    [Fact]
    public void Every_text_has_both_languages_with_the_same_placeholders() => Assert.Empty(
        from word in Words
        where word.text_us == "" || word.text_jp == "" || !Placeholders(word.text_us).SetEquals(Placeholders(word.text_jp))
        select word.key);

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

    private static string NameOf(MethodInfo method) => $"{method.DeclaringType!.Name}.{method.Name}";

    private static bool TakesKey(MethodBase method) =>
        method.GetParameters() is [{ Name: { } name }, ..] && name.EndsWith("key", StringComparison.OrdinalIgnoreCase);

    private static HashSet<string> Placeholders(string text) => [.. Regex.Matches(text, @"\{\d+").Select(match => match.Value)];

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
