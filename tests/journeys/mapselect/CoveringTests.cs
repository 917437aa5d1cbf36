/*
 * Compares the screen boxes of the names on the map with those of the things that stand over it,
 * and lists each overlap as text, so that a failed check says what covers what. The names come
 * from MapSelectLabelManager and the rest from the game's visible nodes. Most checks read a
 * settled view, after loading has ended and another second has run; the credit is checked frame by
 * frame from the start. The tests that need a language, a window size or the title start a game of
 * their own, and set the window before they open the page.
 */
using Quarra.Data;
using Quarra.Harness;
using Quarra.MapSelect;
using Quarra.UI;
using StreetMap;
using Step = Quarra.Tutorial.Step;

namespace Quarra.Tests.MapSelect;

/// <summary>Over the map select's map, neither a pin, the spot nor the page hides a name, from near and from far.</summary>
public sealed class CoveringTests : IDisposable
{
    private static readonly LatLng OldTown = new(53.5572, 13.2582);

    private readonly TestGame _game = TestGame.AtHome();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false, "Innenstadt")]
    [InlineData(true, "Rostock")]
    public void Pins_and_the_spot_cover_no_name_and_a_covered_place_name_stands_aside_near_its_point(bool isFar, string moved)
    {
        // The near case expects Innenstadt to give way and the far case Rostock, so each zoom has
        // one name known to be moved.
        _game.OpenMapSelect(OldTown);
        _game.RunFor(6);
        if (isFar) _game.Map.DefaultZoom();
        else _game.Map.mapCameraScroll.ZoomWithTween(BasicData.RadarUseZoomRate, 0.1f);
        // Runs past the 0.1 s zoom first, so that the wait for loading does not end before the
        // zoom has asked for anything. The second after it gives the names time to settle.
        _game.RunFor(0.5f);
        _game.RunUntil(() => !_game.Map.isLoading);
        _game.RunFor(1);

        var labels = MapSelectLabelManager.instance!;
        var names = labels.ShownScreenBoxes().Select(name => (name.Label.text, name.Box)).ToList();
        var standing = _game.VisibleNodes.OfType<MapSelectMazePin>().Select(pin => (Name: pin.Name, Box: pin.ScreenRect))
            .Concat(_game.VisibleNodes.Where(node => node.Name == "spot").Select(spot => (Name: "spot", Box: spot.ScreenRect)))
            .ToList();
        // Without a pin or spot in the list, the check for overlaps would pass with nothing
        // compared.
        Assert.NotEmpty(standing);
        var covered = names.SelectMany(name => standing.Where(thing => thing.Box.Overlaps(name.Box)).Select(thing => $"{thing.Name} over {name.text}"));
        Assert.Empty(covered);

        var place = labels.currentLabels.Single(label => label.text == moved);
        var camera = _game.Map.mapCamera;
        // The first point is where the place really lies, the second where its name now stands,
        // both seen through the map's camera. A distance of at least 1 proves that the name was
        // moved, and the upper bound, 120 at a Screen.Scale of 2, keeps it near its place.
        var (home, now) = (camera.WorldToScreenPoint(labels.PositionOf(place)), camera.WorldToScreenPoint(place.Owner.Position));
        Assert.Contains(names, name => name.text == moved);
        Assert.InRange(Vector2.Distance(home.AsVector2(), now.AsVector2()), 1, 60 * Screen.Scale);
    }

    /// <summary>The page's buttons, its hint and the map's credit, in a 9:16 window, the column of a 4:3 one, and 21:9.</summary>
    [Theory]
    [InlineData("en-US", 640, 1136)]
    [InlineData("en-US", 432, 768)]
    [InlineData("en-US", 1080, 2520)]
    [InlineData("ja-JP", 640, 1136)]
    [InlineData("ja-JP", 1080, 2520)]
    public void On_the_first_view_from_home_no_name_lies_under_the_pages_buttons_hint_or_credit(
        string locale, int width, int height)
    {
        using var game = TestGame.AtHome(locale: locale);
        // Set before the press, so that the page is laid out for this window from its first frame.
        Screen.Size = new Vector2(width, height);
        game.Press("mapButton");
        var page = game.WaitFor<MapSelectPageScene>();
        game.RunUntil(() => !game.Map.isLoading);
        game.RunFor(1);

        var names = MapSelectLabelManager.instance!.ShownScreenBoxes().Select(name => (name.Label.text, name.Box)).ToList();
        // The condition on the parent page applies to all three types, because the "or" belongs to
        // the type pattern and binds before "&&". A label is measured by its text and not by its
        // whole box, whose empty margin hides nothing.
        var over = game.VisibleNodes
            .Where(node => node is ButtonCoreBase or Card or MapCredit && node.FindInParents<MapSelectPageScene>() == page)
            .Select(node => (node.Name, Box: node is Label words ? words.TextScreenRect : node.ScreenRect))
            .ToList();
        // These three checks guard the last one: it would also pass if the filter missed the
        // page's parts or the map showed hardly a name.
        Assert.Contains(over, thing => thing.Name == "startButton");
        Assert.Contains(over, thing => thing.Name == nameof(MapCredit));
        Assert.True(names.Count > 15, $"{names.Count} names are shown.");
        var covered = names.SelectMany(name =>
            over.Where(thing => thing.Box.Overlaps(name.Box)).Select(thing => $"{name.text} under {thing.Name}"));
        Assert.Empty(covered);
    }

    /// <summary>
    /// A pill of the map's credit stood in the middle of the first map for five seconds and covered Berlin. From the first
    /// frame of home and of map select, in the tutorial and in free play, in a 9:16 window and a 21:9 one, the credit stands
    /// only at the bottom edge: small all the time, and once in a run the pill in its place, which hides no place name and no
    /// button of the page.
    /// </summary>
    [Theory]
    [InlineData("ja-JP", true, 640, 1136)]
    [InlineData("en-US", true, 640, 1136)]
    [InlineData("ja-JP", false, 640, 1136)]
    [InlineData("en-US", false, 640, 1136)]
    [InlineData("ja-JP", true, 1080, 2520)]
    [InlineData("en-US", false, 432, 768)]
    public void From_the_first_frame_the_maps_credit_stands_only_at_the_bottom_edge(
        string locale, bool inTutorial, int width, int height)
    {
        using var game = TestGame.AtTitle(locale);
        Screen.Size = new Vector2(width, height);
        List<string> faults = [];
        // Counts over both pages of a run, so a pill that came on home and again on map select
        // would exceed the upper limit at the end.
        var pillFrames = 0;
        if (inTutorial)
        {
            // This way leads straight to map select; home is watched only in free play.
            game.SignUp().FollowTutorialTo(Step.MazeCreation);
        }
        else
        {
            game.LogIn().GoHome();
            LookAtTheCredit("home");
            game.Press("mapButton");
        }
        game.WaitFor<MapSelectPageScene>();
        LookAtTheCredit("map select");
        // Shows at most three faults, since one mistake can repeat on hundreds of frames; a single
        // fault is still enough to fail.
        Assert.Empty(faults.Take(3));
        // The pill has to be seen for four to six seconds in all, which is 240 to 360 frames at a
        // rate of 60.
        Assert.InRange(pillFrames, 4 * Time.TargetFrameRate, 6 * Time.TargetFrameRate);

        static string Span(Rect box) => $"{box.X:0}-{box.XMax:0} x {box.Y:0}-{box.YMax:0}";

        void LookAtTheCredit(string page)
        {
            // Eight seconds outlast the six allowed for the pill, so one that stays too long is
            // noticed.
            var frames = 8 * Time.TargetFrameRate;
            // The step stands in the loop's header, so the very first frame is checked before any
            // time passes, and the "continue" below still moves the game on.
            for (var frame = 0; frame < frames; frame++, game.Step())
            {
                // Found by its words and not by its type, so any label that carries the credit
                // counts. A frame without one fails at once, while the other faults are collected.
                var credits = game.VisibleNodes.OfType<Label>().Where(label => label.Text.Contains("OpenStreetMap")).ToList();
                Assert.True(credits.Count > 0, $"No credit on frame {frame} of {page}.");
                // Screen heights count from the bottom: in a window 1136 high, the text may reach
                // up to about 91.
                faults.AddRange(credits.Where(credit => credit.TextScreenRect.YMax > 0.08f * Screen.Size.Y)
                    .Select(credit => $"{credit.Name} up to {credit.TextScreenRect.YMax:0} on frame {frame} of {page}"));

                // SingleOrDefault throws if two pills are visible together. Without a pill there
                // is nothing more to compare on this frame.
                if (game.VisibleNodes.OfType<GoogleLicenseImageController>().SingleOrDefault() is not { } pill) continue;
                pillFrames++;
                // Home has no names from map select, so there the pill is compared with the page's
                // buttons alone.
                var names = MapSelectLabelManager.instance is { } labels && game.Page is MapSelectPageScene
                    ? labels.ShownScreenBoxes().Select(name => (Name: name.Label.text, name.Box))
                    : [];
                var buttons = game.VisibleNodes.OfType<ButtonCoreBase>()
                    .Where(button => button.FindInParents<PageSceneRoot>() == game.Page).Select(button => (button.Name, Box: button.ScreenRect));
                faults.AddRange(names.Concat(buttons).Where(under => under.Box.Overlaps(pill.ScreenRect))
                    .Select(under => $"the pill {Span(pill.ScreenRect)} over {under.Name} {Span(under.Box)} on frame {frame} of {page}"));
            }
        }
    }

    /// <summary>
    /// In the tutorial its words covered Prague on the first view and Palermo and Algiers from far, the page's hint covered a
    /// maze's pin one press closer, and the hand the end of the map's credit: all three lie over the map like the page's buttons.
    /// </summary>
    [Theory]
    [InlineData("en-US", 640, 1136)]
    [InlineData("en-US", 432, 768)]
    [InlineData("ja-JP", 640, 1136)]
    [InlineData("ja-JP", 1080, 2520)]
    public void In_the_tutorial_neither_a_name_nor_a_pin_lies_under_its_pointer_its_words_or_the_pages_buttons_and_hint(
        string locale, int width, int height)
    {
        using var game = TestGame.AtTitle(locale);
        Screen.Size = new Vector2(width, height);
        game.SignUp().FollowTutorialTo(Step.MazeCreation);
        var page = game.WaitFor<MapSelectPageScene>();
        game.ReadHelp();

        List<string> covered = [];
        // Each press starts from the zoom that the last one left. Counted in presses from the
        // first view, the six views stand at 0, +1, 0, -1, -2 and -1, so some steps are reached
        // from both directions, which may place the names differently.
        foreach (var (view, press) in ((string, string)[])[("first", ""), ("nearer", "mapZoomPlusButton"),
                     ("first again", "mapZoomMinusButton"), ("far", "mapZoomMinusButton"), ("farthest", "mapZoomMinusButton"),
                     ("one press closer", "mapZoomPlusButton")])
        {
            if (press != "") game.Press(press);
            // Lets the press take effect before loading is waited for; the second run gives names
            // and pins time to settle.
            game.RunFor(1);
            game.RunUntil(() => !game.Map.isLoading);
            game.RunFor(1);

            var names = MapSelectLabelManager.instance!.ShownScreenBoxes().Select(name => (Name: name.Label.text, name.Box));
            var pins = game.VisibleNodes.OfType<MapSelectMazePin>().Select(pin => (Name: "a pin", Box: pin.ScreenRect)).ToList();
            var pointer = ((string[])["balloon", "pointerHand", "pointerFrame"]).Select(name => (Name: name, Box: game.Find(name).ScreenRect)).ToList();
            // The page's parts are chosen as in the test of the first view, and the tutorial's
            // three pointer parts are added by name.
            var over = game.VisibleNodes
                .Where(node => node is ButtonCoreBase or Card or MapCredit && node.FindInParents<MapSelectPageScene>() == page)
                .Select(node => (node.Name, Box: node is Label words ? words.TextScreenRect : node.ScreenRect))
                .Concat(pointer).ToList();
            // A pin can count as visible while it lies outside the window, so only those that
            // touch the screen are counted. More than one is required on each view, or the check
            // would have too little to compare.
            Assert.True(pins.Count(pin => pin.Box.Overlaps(new Rect(Vector2.Zero, Screen.Size))) > 1, $"Pins on the {view} view.");
            covered.AddRange(names.Concat(pins).SelectMany(thing => over.Where(cover => cover.Box.Overlaps(thing.Box))
                .Select(cover => $"{thing.Name} under {cover.Name} on the {view} view")));
            var credit = over.Single(thing => thing.Name == nameof(MapCredit)).Box;
            // The balloon and the hand must also keep off the credit; the frame is exempt. Faults
            // from all six views are gathered before the final check, so one failure lists them
            // together.
            covered.AddRange(pointer.Where(thing => thing.Name != "pointerFrame" && thing.Box.Overlaps(credit))
                .Select(thing => $"the credit under {thing.Name} on the {view} view"));
        }
        Assert.Empty(covered);
    }
}
