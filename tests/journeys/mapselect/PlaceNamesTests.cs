using Quarra.Harness;

namespace Quarra.Tests.MapSelect;

public sealed class PlaceNamesTests
{
    /// <summary>Kana or kanji: a name written in Japanese.</summary>
    private static bool IsJapanese(string name) =>
        name.Any(letter => letter is >= '\u3040' and <= '\u30ff' or >= '\u4e00' and <= '\u9fff');

    [Theory]
    [InlineData("ja-JP")]
    [InlineData("en-US")]
    public void The_far_view_from_home_names_its_places_in_the_players_language(string locale)
    {
        using var game = TestGame.AtHome(locale: locale);
        game.Press("mapButton");
        game.WaitFor<MapSelectPageScene>();
        game.RunUntil(() => !game.Map.isLoading);
        game.RunFor(1);

        var names = MapSelectLabelManager.instance!.ShownScreenBoxes().Select(name => name.Label.text).ToList();
        var inJapanese = names.Where(IsJapanese).ToList();
        Assert.True(names.Count > 20, $"{names.Count} names are shown.");
        if (locale == "en-US") Assert.Empty(inJapanese);
        else Assert.True(inJapanese.Count >= 0.8 * names.Count, $"{inJapanese.Count} of {string.Join(", ", names)}.");
    }
}
