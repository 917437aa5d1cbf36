/*
 * Lays out the interface kit's parts in three invented screens: a page of cards and buttons, a
 * popup, and a page of controls. Each shot hands Show a function that builds its layout; Show
 * empties the studio, calls the function and takes the picture. Nothing here depends on a running
 * game, and the texts come either from Say, in two languages, or from the shared kit_sample entry.
 */
using Quarra.Localization;
using Quarra.UI;

namespace Quarra.Tools;

/// <summary>Every part of the kit at work, to judge a change of the look by.</summary>
internal static class KitShots
{
    /// <summary>
    /// Puts cards, chips and buttons together as a page would hold them. The five disc buttons fill
    /// one row of the five-column grid and mix plain, disabled and chosen states, the star being
    /// both disabled and chosen, so a change to one state can be judged beside the others.
    /// </summary>
    [Shot]
    public static void KitOverMap(Studio studio) => Show(studio, "kit-map", () => new Page(header: false, footer: false)
    {
        new Card(Flow.Row)
        {
            // The heading grows, so it takes the width that the picture and the two chips leave.
            new Disc(Picture("munchar"), size: 56),
            new Heading().Saying("Player").Growing(),
            new CurrencyChip(Currency.Points).Set(chip => chip.Amount.Value = 2450),
            new CurrencyChip(Currency.Coins).Set(chip => chip.Amount.Value = 120),
        }.Padded(Theme.Space).Set(card => card.Radius = Box.Round),
        new Row(align: Align.Start)
        {
            new CardButton(color: Theme.Plum)
            {
                // Three sizes of text on a coloured button, beside a picture: the column grows and
                // the picture keeps its size of 112.
                new Column(gap: 0)
                {
                    new SmallText().Saying(Say("TOUR", "ツアー")).Tinted(Theme.Amber),
                    new TitleText().Saying(Say("Canal Lights", "運河のあかり")).Tinted(Theme.White),
                    new SmallText().Saying(Say("Ends in 2 days", "あと2日")).Tinted(Theme.Paper),
                }.Growing(),
                Picture("wisp_pink", 112),
            }.Growing(),
            new Column
            {
                new IconButton("list", size: 80, round: false),
                new IconButton("gift", size: 80, round: false) { new Badge() },
            },
        },
        new Node { Picture("munchar", 260).Bobbing() }.Growing(),
        new Card
        {
            new Heading().Saying(Say("Shared mazes", "みんなの迷路")),
            new Grid(5, Theme.Space)
            {
                new DiscButton("kit_sample", "star", Theme.Deep) { interactable = false, IsChosen = true },
                new DiscButton("kit_sample", "heart", Theme.Coral),
                new DiscButton("kit_sample", "tornado", Theme.Plum),
                new DiscButton("kit_sample", "gift", Theme.Gold),
                new DiscButton("kit_sample", "timer", Theme.Ocean) { interactable = false },
            },
        },
        new ButtonRow
        {
            new Button(icon: "globe-hemisphere-west") { Text = Say("World Tour", "ワールドツアー") },
            Button.Primary(icon: "map-pin").Set(button => button.Text = Say("Make a maze", "迷路をつくる")),
        },
    });

    /// <summary>
    /// The root holds two children: a page that carries only the veil, and the popup added after
    /// it. The tiles show chosen and unchosen side by side, and the long sentence tries line
    /// breaking both with spaces, in English, and without them, in Japanese.
    /// </summary>
    [Shot]
    public static void KitPopup(Studio studio) => Show(studio, "kit-popup", () => new SceneObject
    {
        new Page { new Box(Theme.Veil).Floating(Anchor.Fill) },
        new Popup("")
        {
            IconButton.Help(),
            IconButton.Close(),
            new CardButton
            {
                new Disc(Picture("munchar")),
                new Column(gap: 4)
                {
                    new Heading().Saying("Munchar"),
                    new Caption().Saying(Say("Lv. 3 Score +6%", "Lv.3 スコア+6%")),
                    new ProgressBar { Value = 0.6f },
                }.Growing(),
                new Icon("arrows-clockwise", Theme.Mute),
            },
            new Column(Theme.Space)
            {
                new Caption().Saying(Say("Support items", "サポートアイテム")),
                new Grid(3) { Tile("ticket", chosen: true), Tile("chest", chosen: false), Tile("radar", chosen: true) },
            },
            new BodyText().Centered().Saying(Say(
                "Eat every pellet before the time runs out, and keep away from the ghosts!",
                "ゴーストにつかまらないように、時間内にすべてのペレットを食べよう！")),
            new PagedSystem().Set(pages => pages.Initialize(4, null, 1)),
            new ButtonRow { Button.Cancel("kit_sample"), Button.Primary("kit_sample", "play").Growing(2) },
        }.Set(popup => popup.Title.Text = Say("Ready to run?", "準備はいい？")),
    });

    /// <summary>
    /// Shows controls in contrasting states: toggles and check boxes on and off, a badge with and
    /// without a number, a list row enabled and disabled. The last row of buttons has the danger
    /// and special styles next to a disabled primary button.
    /// </summary>
    [Shot]
    public static void KitControls(Studio studio) => Show(studio, "kit-controls", () => new Page("kit_sample", false, false)
    {
        new Tabs { new Tab("kit_sample"), new Tab("kit_sample") { new Badge() }, new Tab("kit_sample") },
        new ScrollList
        {
            new ListRow("kit_sample", "gift") { new Tag("kit_sample"), new Badge().Set(badge => badge.SetCount(12)) },
            new ListRow("kit_sample", "lock-simple") { interactable = false },
            new Card(gap: Theme.Space)
            {
                new LabelledRow("kit_sample") { new SlideToggleButton(), new SlideToggleButton { isOn = true } },
                new Divider(),
                new LabelledRow("kit_sample") { new SliderBar { Value = 0.7f }.Growing() },
                new Divider(),
                new Row { new CheckBox("kit_sample") { isOn = true }, new CheckBox("kit_sample"), new Spinner() },
                new InputField("kit_sample"),
                new Row
                {
                    new StarRow().Set(stars => stars.Light(2)),
                    new Spacer(),
                    Button.Small("kit_sample"),
                    Button.Small("kit_sample", "gift", ButtonStyle.Reward),
                },
            },
            new Row { new StatCard("kit_sample", Align.Start).Growing(), new StatCard("kit_sample"), new IconButton("play") },
            new Node { new EmptyNote("kit_sample") }.Sized(height: 320),
        },
        new ButtonRow
        {
            new Button("kit_sample", style: ButtonStyle.Danger),
            new Button("kit_sample", style: ButtonStyle.Special),
            Button.Primary("kit_sample").Set(button => button.interactable = false),
        },
    });

    /// <summary>
    /// Takes a function rather than a finished layout, because the parts must be built after the
    /// studio is emptied; a layout passed as a value would be made before that, in the scene about
    /// to be cleared.
    /// </summary>
    private static void Show(Studio studio, string name, Func<SceneObject> layout)
    {
        studio.Empty();
        Scene.Main.Add(layout());
        studio.Take(name);
    }

    /// <summary>
    /// Takes English first, while Choose takes Japanese first, so the arguments change places here.
    /// Wording given this way needs no entry in the translations.
    /// </summary>
    private static string Say(string english, string japanese) => LocalizationSetting.Choose(japanese, english);

    /// <summary>
    /// Only names from the general art folder work, given without their extension. Without a size,
    /// null is passed on to the image.
    /// </summary>
    private static Image Picture(string name, float? size = null) => new(Sprite.Load($"art/general/{name}.svg"), size);

    /// <summary>
    /// Loads the picture only for its sprite, which the tile then draws itself; the amount is the
    /// same on every tile, so that only the picture and the chosen state differ.
    /// </summary>
    private static ProductTile Tile(string picture, bool chosen) => new ProductTile { IsChosen = chosen }
        .Set(tile => tile.Show(Picture(picture).Sprite, Translation.Get("kit_sample"), "×4"));
}
