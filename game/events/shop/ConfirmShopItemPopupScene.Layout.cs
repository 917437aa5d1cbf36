/*
 * Builds the popup that asks whether to buy a shop item: its name, a spotlight with the product, a
 * card of details, the price and the buttons. Layout only creates the nodes and stores them in
 * fields, through which the rest of the class fills them and switches them on.
 */
namespace Quarra;

public sealed partial class ConfirmShopItemPopupScene
{
    private Label _shopItemName = null!;
    private Spotlight _rootBuyItem = null!;
    private Label _productCountText = null!;
    /// <summary>
    /// Lies over the bottom of the spotlight and stays hidden until it is switched on.
    /// </summary>
    private Node _thanksTag = null!;
    /// <summary>
    /// The five labels of the details card, from here to _hasCountText, start hidden, so a line
    /// without a value for the item takes no text and does not show.
    /// </summary>
    private Label _descriptionText = null!;
    private Label _avatarAbility = null!;
    private Label _remainAvatarUpgradeCountText = null!;
    private Label _availablePurchaseCountText = null!;
    private Label _hasCountText = null!;
    private Icon _resourceImage = null!;
    private Label _confirmText = null!;
    /// <summary>
    /// Unlike the lines of the card it is not hidden in Layout, so it shows unless it is switched
    /// off.
    /// </summary>
    private Label _shortageText = null!;
    /// <summary>
    /// A press starts Purchase without waiting for it, since Forget lets the task run on its own.
    /// </summary>
    private Button _confirmButton = null!;

    protected override Node Layout() => new Popup
    {
        new TitleText().As(out _shopItemName).Centered(),
        new Spotlight(size: 256)
        {
            new TitleText().As(out _productCountText).Tinted(Theme.Deep).Outlined(Theme.Paper).At(Anchor.BottomRight, Theme.Gap),
            new Tag("shop_thanks", Theme.Deep).As(out _thanksTag).At(Anchor.Bottom).Popping().Hidden(),
        }.As(out _rootBuyItem),
        new Card(gap: Theme.Space)
        {
            new BodyText().As(out _descriptionText).Centered().Hidden(),
            new BodyText().As(out _avatarAbility).Centered().Tinted(Theme.Deep).Hidden(),
            new BodyText().As(out _remainAvatarUpgradeCountText).Centered().Hidden(),
            new Caption().As(out _availablePurchaseCountText).Centered().Hidden(),
            new Caption().As(out _hasCountText).Centered().Hidden(),
        },
        new Column(gap: 0)
        {
            new Row(Theme.Space, Align.Center) { new Icon("coins").As(out _resourceImage), new Heading().As(out _confirmText) },
            new Caption("shop_too_poor").As(out _shortageText).Centered().Tinted(Theme.Coral),
        },
        new ButtonRow
        {
            Button.Cancel("common_cancel").Named("cancelButton").OnClick(Close),
            Button.Primary("shop_buy").As(out _confirmButton).OnClick(() => Purchase().Forget()),
        },
    };
}
