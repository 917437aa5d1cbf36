/*
 * Small builders that HelpPages combines into illustrations: containers that centre their parts,
 * pictures, key caps, and the game's own cards filled with sample values. Each call returns new
 * nodes and keeps no state, so a part can be used many times on a page. Whatever shows a product
 * goes through Thumbnail, and whatever shows a key ends in the private Cap. Unknown products and
 * missions give an emptier part instead of an exception.
 */
using Quarra.Assets;
using Quarra.Data;
using Quarra.Localization;

namespace Quarra;

/// <summary>What the help pages' illustrations are put together from. None of it needs a download.</summary>
internal static class HelpParts
{
    private const float KeySize = 64;
    /// <summary>
    /// Shared by all goal and mission rows, so that they line up when stacked; it leaves 32 on
    /// either side of a page 528 wide.
    /// </summary>
    private const float RowWidth = 464;

    /// <summary>
    /// Repeats the page's width and the illustration's height from HelpPages, so that the map has
    /// the shape of the box it fills. Change them together.
    /// </summary>
    private static readonly Vector2 StreetMetres = new(528, 408);

    public static Column Stack(params Node[] parts) =>
        new Column(Theme.Gutter, Align.Center, Align.Center).Set(column => column.AddRange(parts));

    public static Row Line(params Node[] parts) => new Row(Theme.Gap, Align.Center, Align.Center).Set(row => row.AddRange(parts));

    /// <summary>A stack over the streets of the tutorial's maze.</summary>
    public static Node OnStreets(params Node[] parts) =>
    [
        new Image(MapPictures.Streets(BasicData.TutorialStageLatLng, StreetMetres, MapFeatureObjectOptions.Paper)),
        Stack(parts),
    ];

    public static Image Art(string name, float? size = null) => new(Sprite.Load($"art/general/{name}.svg"), size);

    public static Node Shining(string art) => new Spotlight(Art(art).Sprite, size: 256);

    /// <summary>
    /// The letter must be one that PieceOf draws. Bare road such as '-' gives null there, and the
    /// "!" only quiets the compiler. The size given here replaces the one from the maze, so 'b' can
    /// be 112 instead of 88.
    /// </summary>
    public static Node Piece(char letter, float size) => HelpMaze.PieceOf(letter)!.Sized(size, size);

    /// <summary>The thing, with the pointer on it.</summary>
    public static Node Clicked(Node target) =>
        [target, new Icon("hand-pointing", Theme.Coral, 72).Floating(Anchor.BottomRight, (-Theme.Gap, -2 * Theme.Gutter))];

    public static Node Dotted(string icon) => new IconButton(icon, size: 80, round: false) { new Badge() };

    /// <summary>
    /// In a row the icon is half as big, 56 against 112, because the text then stands beside it and
    /// the card has to stay low enough to fit under a maze.
    /// </summary>
    public static Node Gesture(string icon, string key, Flow flow = Flow.Column) =>
        new Card(flow, Theme.Space) { new Icon(icon, Theme.Plum, flow == Flow.Row ? 56 : 112), new Heading(key).Centered() };

    public static Icon Arrow(string direction) => new($"arrow-{direction}");

    public static Node Cap(string legend, float width = KeySize) => Cap(new Heading().Saying(legend).Centered(), width);

    public static Node ArrowKeys() => KeyCross(["up", "left", "down", "right"], direction => Cap(Arrow(direction), KeySize));

    /// <summary>
    /// The order matters, since KeyCross puts the first key on top: W over A, S and D, just as
    /// ArrowKeys has up over left, down and right.
    /// </summary>
    public static Node LetterKeys() => KeyCross(["W", "A", "S", "D"], letter => Cap(letter));

    public static Node Heart(Color color) => new Icon("heart", color, 64);

    public static Node Stat(string key, int amount) =>
        new StatCard(key).Sized(width: 144).Set(card => card.Amount.Value = amount);

    public static Node Balance(Currency currency, int amount) =>
        new CurrencyChip(currency).Set(chip => chip.Amount.Value = amount);

    public static Node Round(int number) =>
        new Tag(color: Theme.Plum).Set(tag => tag.Label.Text = Translation.Format("round_fmt", number));

    /// <summary>
    /// An unknown product still gives a tile, with an empty name and no picture.
    /// </summary>
    public static Node Tile(int productId) => Tile(productId, ProductData.GetDataById(productId)?.GetLocalizedName() ?? "");

    /// <summary>
    /// Puts the level where the tile would show the avatar's name.
    /// </summary>
    public static Node Level(int avatarId, int level) => Tile(avatarId, Translation.Format("help_level_fmt", level));

    public static Node Portrait(int productId) => new Card { new Image(Thumbnail(productId), 104) };

    /// <summary>
    /// A missing keepsake is a silhouette in the edge colour; an owned one is tinted white.
    /// </summary>
    public static Node Keepsake(string art, float size = 104, bool isMissing = false) =>
        new Card { Art(art, size).Set(image => image.IsSilhouette = isMissing).Tinted(isMissing ? Theme.Edge : Theme.White) };

    /// <param name="bar">The colour of the page that the row stands for: amber for records, mint for missions.</param>
    public static Node Goal(Node mark, string name, float done, Color? bar = null) => new Card(Flow.Row)
    {
        mark,
        new Column(Theme.Space) { new SmallText().Saying(name), new ProgressBar(bar) { Value = done } }.Growing(),
    }.Sized(width: RowWidth);

    /// <summary>
    /// An unknown mission gives an empty node, so the other rows of the stack still show. The
    /// progress runs from 0 to 1, as in Goal, and the bar's colour is left to the widget's default.
    /// </summary>
    public static Node MissionRow(int missionId, float done) => MissionData.GetDataById(missionId) is { } mission
        ? Goal(
            new Image(Thumbnail(mission.product_id), 64),
            LocalizationSetting.Choose(mission.condition_jp, mission.condition_us),
            done)
        : new Node();

    private static Node Tile(int productId, string name) =>
        new ProductTile(pictureSize: 120).Sized(width: 156).Set(tile => tile.Show(Thumbnail(productId), name));

    /// <summary>
    /// Null for an unknown product, which callers pass on as an image without a sprite.
    /// </summary>
    private static Sprite? Thumbnail(int productId) =>
        ProductData.GetDataById(productId) is { } product ? Sprite.Load($"art/local/{Asset.ThumbnailKey(product)}.svg") : null;

    /// <summary>Four keys as they lie on the keyboard: the first above the other three.</summary>
    private static Column KeyCross(string[] keys, Func<string, Node> cap) => new(Theme.Space, align: Align.Center)
    {
        cap(keys[0]),
        new Row(Theme.Space).Set(row => row.AddRange(keys[1..].Select(cap))),
    };

    /// <summary>
    /// The height is always KeySize, so only wide keys such as Space at 240 need to name a width.
    /// </summary>
    private static Box Cap(Node legend, float width) =>
        new Box(Theme.White, Theme.Gap) { legend.At(Anchor.Center) }.Sized(width, KeySize).Raised();
}
