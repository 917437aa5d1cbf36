/*
 * Makes a help page's picture from its number. Illustration picks the scene, built from HelpParts,
 * HelpMaze and the game's widgets, and Draw sets it between a title and a body text found by the
 * same number, then paints the whole to a sprite. Only the matching arm of the switch runs, so a
 * call reads just the data that its page needs. Progress in the pictures is invented and not the
 * player's: page 10501 gives its three rows 0.8, 0.55 and 0.3. A new page needs an arm in the
 * switch and both of its text keys.
 */
using Quarra.Data;
using Quarra.Localization;
using static Quarra.HelpParts;

namespace Quarra;

/// <summary>The help pictures, made of the game's own widgets so that one source serves both languages.</summary>
public static class HelpPages
{
    /// <summary>
    /// The width and height of a drawn page. HelpPopupScene gives its image the same size, so that
    /// a page is shown in the proportions it was painted in. HelpParts.StreetMetres repeats the
    /// width as a number of its own and has to change along with it.
    /// </summary>
    public static readonly Vector2 Size = new(528, 640);

    /// <summary>
    /// Of the page's 640 this leaves 232 for the title, the body text and the gaps between them, so
    /// raising it squeezes the texts. The box that has this height clips, so an illustration that
    /// grows taller loses its ends without any error. StreetMetres repeats this number too.
    /// </summary>
    private const float IllustrationHeight = 408;

    /// <summary>The picture of a name such as "10002_us", in the player's language; none for an unknown identifier.</summary>
    public static Sprite? Draw(string name)
    {
        // Only what stands before the first underscore counts: "10002_us" gives "10002", which
        // parses to 10002 and has an illustration. The "us" is not read, since the texts are
        // looked up by key. An empty name, or one such as "logo_us", fails to parse, and a number
        // without an arm, such as 99999, has no illustration. Both return null before anything is
        // painted.
        if (!int.TryParse(name.Split('_')[0], out var id) || Illustration(id) is not { } illustration) return null;

        // The column is fixed at 528 by 640 whatever its texts need. Identifier 10002 reads the
        // keys help_10002_title and help_10002. Clipping keeps wide content, such as the street
        // picture, from running out of the rounded sand box.
        return UiPainter.ToSprite(new Column
        {
            new TitleText($"help_{id}_title").Centered(),
            new Box(Theme.Sand, Theme.Radius) { illustration }.Sized(height: IllustrationHeight).Set(box => box.Clips = true),
            new BodyText($"help_{id}").Centered(),
        }.Sized(Size.X, Size.Y));
    }

    /// <summary>What a help page shows above its text; none for an unknown identifier.</summary>
    public static Node? Illustration(int id) => id switch
    {
        // Home
        10001 => OnStreets(Art("logo").Sized(400, 150), Line(Art("wisp_red", 88), Art("munchar", 176), Art("wisp_cyan", 88))),
        10002 => OnStreets(Art("pin", 128), Clicked(Button.Primary("home_map", "map-pin"))),
        10003 => Stack(Line(Art("ticket", 150), Art("globe", 190)), new Button("home_worldtour", "globe-hemisphere-west")),
        10004 => Stack(
            Line(Dotted("list"), Dotted("newspaper"), Dotted("check-square"), Dotted("treasure-chest")),
            new ListRow("home_menu_shop", "storefront", Theme.Deep).Sized(width: 360),
            new ListRow("settings_title", "gear", Theme.Plum).Sized(width: 360)),
        10005 => Stack(Shining("gift"), Line(Art("munchar", 96), new IconButton("question"))),

        // Map select
        10101 => OnStreets(Line(Gesture("arrows-out-cardinal", "help_drag"), Gesture("mouse-scroll", "help_wheel"))),
        10102 => OnStreets(
            MapSelectCollapsedMenu.PlacesRow().Sized(width: 400),
            Clicked(MapSelectCollapsedMenu.MazesRow().Sized(width: 400))),
        10103 => OnStreets(Line(Art("gift", 96), Art("radar", 200), Art("chest", 96))),
        10104 => OnStreets(MazeFrame(), Clicked(MakeMazeButton())),

        // The tutorial's map, which holds still: only its zoom buttons move it.
        10105 => OnStreets(
            Line(MazeFrame(), new Column(Theme.Space) { MapSelectPageScene.Tool("plus"), MapSelectPageScene.Tool("minus") }),
            Clicked(MakeMazeButton())),

        // Loadout
        10201 => Stack(Line(Portrait(300002), Clicked(Portrait(300001)), Portrait(300004))),
        10202 => Stack(Line(Clicked(Tile(200001)), Tile(200002))),
        10203 => Stack(Line(Clicked(Tile(1000001)), Tile(1000002))),
        10204 => Stack(
            Line(Piece('.', 56), Piece('f', 112), Piece('b', 112)),
            new ScoreRateDisplay().Set(rates => rates.Show(new ScoreRate(1200, 1500, 1000)))),
        10205 => Stack(Art("munchar", 190), Clicked(Button.Primary("mes_sys_0040", "play").Sized(width: 320))),

        // The play
        10301 => Stack(
            HelpMaze.Of("-M>...", "   .  "),
            Line(ArrowKeys(), LetterKeys()).Set(row => row.Gap = 2 * Theme.Gutter)),
        10302 => Stack(HelpMaze.Of("-M>...", "   .  ", " ...x."), Gesture("mouse-simple", "help_drag", Flow.Row)),
        10303 => Stack(Line(Stat("play_time", 104), Stat("play_left", 132)), HelpMaze.Of("--M...", "-  . .", "-..f..")),
        10304 => Stack(
            HelpMaze.Of("r--M..", "-  . .", "p..c.y"),
            Line(Heart(Theme.Coral), Heart(Theme.Coral), Heart(Theme.Edge))),
        10305 => HelpMaze.AtNight("o...b.", ".  . .", "--M-b.", ".  . .", "b....o"),
        10306 => Stack(
            Line(Cap("Space", width: 240), new IconButton("tornado", ButtonStyle.Special, size: 112)),
            Line(Cap("Esc", width: 104), new IconButton("pause", size: 84))),

        // The result
        // Made-up figures, which must not pass for the player's own.
        10401 => Stack(
            new Tag("help_example", Theme.Plum),
            new StarRow(size: 80).Set(stars => stars.Light(2)),
            Stat("result_score", 4310).Sized(width: 280),
            Line(Piece('.', 40), Piece('b', 88), Piece('f', 88))),
        10402 => Stack(Line(Art("point", 120), Clicked(Art("chest", 200)))),
        10403 => OnStreets(
            Line(Art("coin", 96), Art("munchar", 150), Art("coin", 96)),
            new Button("result_share", "share-network")),

        // The other pages
        10501 => Stack([.. AchievementData.GetDataList().Take(3).Select((row, place) =>
            Goal(new Disc("trophy", Theme.Gold, 64), row.GetLocalizedName(), done: 0.8f - place * 0.25f, Theme.Amber))]),
        10502 => Stack([.. AchievementTitleData.GetDataList().Take(3).Select((row, place) =>
            Goal(new Disc("medal", Theme.Plum, 64), row.GetLocalizedName(), done: place < 2 ? 1 : 0.4f, Theme.Amber))]),
        10601 => Stack(Line(Portrait(300003), Portrait(800001), Portrait(300006)), Line(Keepsake("lantern"), Keepsake("cone"))),
        10602 => Stack(Line(Clicked(Keepsake("lantern", 190)), Keepsake("cone", 190, isMissing: true))),
        10701 => OnStreets(Art("ticket", 150), Line(Round(1), Round(2), Round(3))),
        10702 => Stack(
            Line(Art("event_point", 130), Arrow("right"), Art("gift", 130)),
            Goal(new Disc("crown", Theme.Gold, 64), Translation.Get("help_10702_title"), done: 0.7f, Theme.Amber)),
        10801 => Stack(MissionRow(1, done: 1), MissionRow(2, done: 0.6f), MissionRow(3, done: 0.2f)),
        10802 => Stack(
            MissionRow(1, done: 1),
            Line(Art("coin", 120), Clicked(new Button("help_claim", "gift", ButtonStyle.Reward)))),
        // Made-up balances, as the result's figures.
        10901 => Stack(
            new Tag("help_example", Theme.Plum),
            new Disc("storefront", Theme.Deep, 190),
            new Card(Flow.Row) { Balance(Currency.Points, 2450), Balance(Currency.Coins, 120) }),
        10902 => Stack(Line(Portrait(200001), Portrait(200002)), Line(Portrait(1000001), Portrait(1000002))),
        10903 => Stack(Line(Level(300002, 1), Arrow("right"), Level(300002, 2))),
        11001 => new Node
        {
            new Image(Sprite.Load("art/world/world.svg")) { Fit = ImageFit.Cover },
            Stack(Art("munchar", 150), Line(Art("pin", 80), Art("pin", 80), Art("pin", 80), Art("pin", 80))),
        },
        11002 => Stack(
            Line(Art("star", 130), Art("star", 160), Art("star_empty", 130)),
            new Disc("lock-simple", Theme.Plum, 112)),
        11101 => OnStreets(new Card(Flow.Row, Theme.Gutter)
        {
            new DiscButton("appeal_easy", "smiley", Theme.Deep),
            new DiscButton("appeal_hard", "fire", Theme.Coral),
            new DiscButton("appeal_famous", "bank", Theme.Ocean),
        }),
        11102 => Stack(
            Clicked(new Button("result_like", "heart")),
            Line(new Disc("link", Theme.Ocean), Cap("Ctrl", 104), Cap("V"))),
        _ => null,
    };

    /// <summary>
    /// The fill is clear so that the streets behind show through and only the border is seen. Its
    /// height of 200 leaves 208 of the illustration's 408 for the button that pages 10104 and 10105
    /// put below it.
    /// </summary>
    private static Node MazeFrame() =>
        new Box(Color.Clear, Theme.Radius) { BorderColor = Theme.Ink, BorderWidth = 6 }.Sized(144, 200);

    /// <summary>
    /// Pages 10104 and 10105 share this so that they show the same label and icon. Each call makes
    /// a new button, and no click handler is attached, as it is there to be looked at.
    /// </summary>
    private static Button MakeMazeButton() => Button.Primary("mes_sys_0033", "map-pin");
}
