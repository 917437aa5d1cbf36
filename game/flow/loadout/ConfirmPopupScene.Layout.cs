/*
 * Builds the loadout popup: the avatar button, a shelf each for items and skills, the ticket row
 * and the buttons. The shelves start empty and are filled by CreateCells; both come from Shelf,
 * which pairs a grid with the bubble that explains its cells. The back button runs the same
 * handler as the hardware key, so leaving by either reports a cancel.
 */
namespace Quarra;

public sealed partial class ConfirmPopupScene
{
    private CardButton _avatarSelectButton = null!;
    private Image _avatarImage = null!;
    private Label _avatarNameText = null!;
    private Label _avatarEffectText = null!;
    private Node _itemListRoot = null!;
    private Node _skillListRoot = null!;
    private HelpItemDescriptionController _itemDescription = null!;
    private HelpItemDescriptionController _skillDescription = null!;
    /// <summary>
    /// Holds the caption and the count, so that the whole row can be hidden outside Tour.
    /// </summary>
    private Node _ticketCountObject = null!;
    private Counter _ticketCountText = null!;
    /// <summary>
    /// Must be built with an icon, since InitializeWithParam replaces it with the ticket in Tour.
    /// </summary>
    private Button _startButton = null!;

    protected override Node Layout() => new Popup("loadout_title")
    {
        IconButton.Help().Named("helpButton").OnClick(() => HelpPopupScene.Open(Const.HelpIds.ConfirmPopup)),
        new CardButton
        {
            new Disc(new Image().As(out _avatarImage).Bobbing(3)),
            new Column(gap: 0)
            {
                new Heading().As(out _avatarNameText),
                new Caption().As(out _avatarEffectText),
            }.Growing(),
            new Icon("arrows-clockwise", Theme.Mute),
        }.As(out _avatarSelectButton).OnClick(OnClickAvatarSelect),
        Shelf(new Caption("loadout_items"), new Caption("loadout_hold_hint"), out _itemListRoot, out _itemDescription),
        Shelf(new Caption("loadout_skill"), new Caption("loadout_skill_hint"), out _skillListRoot, out _skillDescription),
        new Row(justify: Align.End)
        {
            new Caption("loadout_tickets"),
            new CurrencyChip(Currency.Tickets).Set(chip => chip.Amount.As(out _ticketCountText)),
        }.As(out _ticketCountObject),
        new ButtonRow
        {
            Button.Cancel("common_back").Named("closeButton").OnClick(OnPressHardwareBackKey),
            Button.Primary("mes_sys_0040", "play").As(out _startButton).Growing(2).OnClick(OnClickStart),
        },
    };

    /// <summary>
    /// Hands out the grid and the bubble because the cells are added later and their callbacks show
    /// and hide the bubble.
    /// </summary>
    private static Column Shelf(Caption title, Caption hint, out Node cells, out HelpItemDescriptionController bubble)
    {
        cells = new Grid(columns: 2);
        bubble = new HelpItemDescriptionController(cells);
        return new Column(Theme.Space)
        {
            new Row { title.Tinted(Theme.Ink).Growing(), hint.Wrapping(false) }.Padded((Theme.Space, 0)),
            new Node { cells, bubble },
        };
    }
}
