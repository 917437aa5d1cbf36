/*
 * Checks the place names drawn on the map, in language and in position. The tests make their own
 * games instead of using the fixture, since they vary the language, the window and whether the
 * tutorial is running. Both read the names and their boxes on the screen from
 * MapSelectLabelManager, once after the map has settled or anew after each step.
 */
using Quarra.Harness;
using Step = Quarra.Tutorial.Step;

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
        // Without enough names, the English check would pass on an empty map.
        Assert.True(names.Count > 15, $"{names.Count} names are shown.");
        // English allows no Japanese name at all, while Japanese allows a fifth in other scripts:
        // of 20 names, 16 must be Japanese.
        if (locale == "en-US") Assert.Empty(inJapanese);
        else Assert.True(inJapanese.Count >= 0.8 * names.Count, $"{inJapanese.Count} of {string.Join(", ", names)}.");
    }

    /// <summary>
    /// "tiansand", "Gdańs" and ブダペ stood cut at the window's edge, in the tutorial and in free play. Every frame is looked
    /// at, as the view settles, zooms and is dragged, in a 9:16 window, the column of a 4:3 one, and 21:9.
    /// </summary>
    [Theory]
    [InlineData("en-US", true, 640, 1136)]
    [InlineData("ja-JP", true, 432, 768)]
    [InlineData("ja-JP", true, 1080, 2520)]
    [InlineData("en-US", false, 432, 768)]
    [InlineData("ja-JP", false, 640, 1136)]
    [InlineData("en-US", false, 1080, 2520)]
    public void A_name_on_the_map_stands_whole_inside_the_view_or_is_not_drawn(string locale, bool inTutorial, int width, int height)
    {
        using var game = inTutorial ? TestGame.AtTitle(locale) : TestGame.AtHome(locale: locale);
        // The size is set before the map page opens, so the page is laid out for it from the
        // start.
        Screen.Size = new Vector2(width, height);
        if (inTutorial)
        {
            game.SignUp().FollowTutorialTo(Step.MazeCreation);
            game.WaitFor<MapSelectPageScene>();
            game.ReadHelp();
        }
        else
        {
            game.Press("mapButton");
            game.WaitFor<MapSelectPageScene>();
        }

        var view = new Rect(Vector2.Zero, Screen.Size);
        // Names are gathered over the whole run. For a cut one, only the first sighting is kept,
        // so the failure lists a name once and not for dozens of frames.
        var (cut, seen) = (new Dictionary<string, string>(), new HashSet<string>());
        // The empty first move looks at the map as it opens. The tutorial's list has no drags.
        string[] moves = inTutorial
            ? ["", "mapZoomPlusButton", "mapZoomMinusButton", "mapZoomMinusButton"]
            : ["", "drag", "mapZoomMinusButton", "drag", "mapZoomPlusButton", "mapZoomPlusButton", "drag"];
        foreach (var move in moves)
        {
            if (move == "drag") game.Drag(Screen.Size * new Vector2(0.3f, 0.5f), Screen.Size * new Vector2(0.62f, 0.6f), frames: 20);
            else if (move != "") game.Press(move);
            // At least 60 frames are looked at after a move, and more for as long as tiles are
            // loading, because names can appear late.
            for (var frame = 0; frame < 60 || game.Map.isLoading; frame++)
            {
                game.Step();
                foreach (var (label, box) in MapSelectLabelManager.instance!.ShownScreenBoxes())
                {
                    seen.Add(label.text);
                    // A name wholly outside the view is fine; only one that crosses the edge is
                    // cut. In a view 640 wide, a box from 600 to 680 is reported and one from 700
                    // is not.
                    if (box.Overlaps(view) && !view.Contains(box)) cut.TryAdd(label.text, $"{label.text} ({box.X:0},{box.Y:0} to {box.XMax:0},{box.YMax:0})");
                }
            }
        }
        // Proves that names were there to be checked, as an empty map would have no cut ones.
        Assert.True(seen.Count > 20, $"{seen.Count} names were shown.");
        Assert.Empty(cut.Values);
    }
}
