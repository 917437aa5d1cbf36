/*
 * Shows one badge and lets the player wear it. InitializeWithParam fills in the texts and the
 * button's state, InitializeAsync loads the picture, and Equip sends the choice to the server.
 * Layout must have run before these, because it assigns the labels and the button.
 */
using Quarra.Assets;
using Quarra.Data;
using Quarra.Localization;
using Quarra.Network;

namespace Quarra;

/// <summary>A badge, and the button that puts it beside the player's name.</summary>
public sealed class CollectionBadgeDetailPopupScene : PopupSceneRoot
{
    private ProductData _product = null!;
    private Label _nameText = null!;
    private Spotlight _spotlight = null!;
    private Label _descriptionText = null!;
    private Button _equipBadgeButton = null!;

    public static void Open(ProductData product) =>
        sceneManager.AddPopupScene<CollectionBadgeDetailPopupScene>(new Param(product));

    public override void InitializeWithParam(object sceneParam)
    {
        _product = ((Param)sceneParam).product;
        _nameText.Text = _product.GetLocalizedName();
        _descriptionText.Text = _product.GetLocalizedDescription();
        // The badge already worn can't be chosen again, and the caption on the next line follows
        // from this state.
        _equipBadgeButton.interactable = _product.id != User.current.badgeProductId;
        _equipBadgeButton.Text = Translation.Get(_equipBadgeButton.interactable ? "equip_badge" : "equipped_badge");
    }

    /// <summary>
    /// The picture starts loading only after the base initialisation, and onComplete is handed on
    /// to wait for it.
    /// </summary>
    public override void InitializeAsync(Action? onComplete) =>
        base.InitializeAsync(() => CompleteAfter(Asset.LoadBadgeSprite(_product).SetTo(_spotlight.Picture), onComplete));

    protected override Node Layout() => new Popup("")
    {
        IconButton.Close().Named("closeButton").OnClick(Close),
        new Spotlight(size: 360).As(out _spotlight),
        new BodyText().As(out _descriptionText).Centered(),
        Button.Primary(icon: "medal").As(out _equipBadgeButton).OnClick(() => Equip().Forget()),
    }.Set(popup => _nameText = popup.Title);

    private async Task Equip()
    {
        var api = await UserEquipBadgeApi.SendRequest(new() { product_id = _product.id }).If(this);
        if (api.IsSuccess)
        {
            // The header is refreshed only on success; the instance may be null, and then this is
            // skipped.
            CommonUIScene.instance?.UpdateHeader();
            _equipBadgeButton.interactable = false;
        }

        // Reached after a failure too, so the popup closes either way and the old badge stays.
        Close();
    }

    public sealed record Param(ProductData product);
}
