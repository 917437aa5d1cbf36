/*
 * Fills the purchase popup from the cell of the chosen offer, sends the purchase, and hands the
 * cell back to its opener once something was bought. Open wraps the cell and the callback in a
 * SceneParam, which InitializeWithParam must store before Describe reads it. Purchase writes the
 * new limit to that same cell and the rewards to _resRewards, and OnClose reads this field to tell
 * a purchase from a cancel.
 */
using Quarra.Assets;
using Quarra.Data;
using Quarra.Localization;
using Quarra.Network;

namespace Quarra;

/// <summary>Describes an offer, buys it, and celebrates before it closes by itself.</summary>
public sealed partial class ConfirmShopItemPopupScene : PopupSceneRoot
{
    private const float CelebrationSeconds = 0.8f;

    private SceneParam _param = null!;
    /// <summary>
    /// Null until a purchase succeeds.
    /// </summary>
    private List<Reward>? _resRewards;

    private ShopItemContent Offer => _param.content;

    public static void Open(ShopItemContent content, Action<ShopItemContent> closeAction) =>
        sceneManager.AddPopupScene<ConfirmShopItemPopupScene>(new SceneParam(content, closeAction));

    public override void InitializeWithParam(object sceneParam) => _param = (SceneParam)sceneParam;

    public override void InitializeAsync(Action? onComplete) => base.InitializeAsync(() => CompleteAfter(Describe(), onComplete));

    protected override void OnClose()
    {
        if (_resRewards is not null) ReportPurchase(_resRewards).Forget();
    }

    /// <summary>
    /// Hides the label when its text is empty, so a product without a description leaves no blank
    /// label.
    /// </summary>
    private static void Show(Label label, string text) => (label.Text, label.Active) = (text, text != "");

    private Task Describe()
    {
        var row = Offer.shopData;
        _confirmButton.interactable = row.DoesUserHaveEnoughResources();
        _shortageText.Active = !_confirmButton.interactable;
        _shopItemName.Text = Translation.Format("mes_sys_0085", row.GetLocalizedName());
        _confirmText.Text = Translation.Format("exchange", row.resource_product_amount);
        _resourceImage.Tinted(Offer.currency.Color).Show(Offer.currency.Icon);
        if (Offer.product.product_type == ProductType.Avatar) DescribeAvatar();
        else DescribeStock();
        return Asset.LoadProductThumbnailSprite(Offer.product).SetTo(_rootBuyItem.Picture);
    }

    private void DescribeAvatar()
    {
        var firstLevel = AvatarData.GetDataByProductIdAndLevel(Offer.product.id, level: 1);
        if (firstLevel is not null) Show(_avatarAbility, AvatarData.GetAbilitiesText(firstLevel));
        Show(_availablePurchaseCountText, Translation.Format("purchase_limit", Offer.purchaseLimit));

        // The upgrade text is left alone when the player doesn't own the avatar, or when its level
        // has no next one.
        if (!Offer.product.TryGetUserProduct(out var owned) || owned is not UserAvatar avatar) return;
        if (avatar.avatarLevelData?.GetNextLevelData() is not { } next) return;

        // With next.amount at 10 and 7 owned, the text counts the 3 that are still needed.
        Show(_remainAvatarUpgradeCountText, Translation.Format("upgrade_text", next.amount - avatar.amount));
    }

    private void DescribeStock()
    {
        Show(_descriptionText, Offer.product.GetLocalizedDescription());
        Show(_hasCountText, $"{Translation.Get("having_amount")} {User.current.AmountOf(Offer.product.id)}");
        _productCountText.Text = Offer.bundleText;
    }

    private async Task Purchase()
    {
        // Disabled before the request, so that a second press can't buy again while the first is
        // pending.
        _confirmButton.interactable = false;
        var api = await ShopItemPurchasesApi.SendRequest(new() { shop_id = Offer.shopData.id }).If(this);
        // A failure enables the button for another try. After a success it stays disabled while
        // the celebration runs.
        _confirmButton.interactable = !api.IsSuccess;
        if (!api.IsSuccess) return;

        CommonUIScene.instance?.UpdateHeader();
        Offer.purchaseLimit = api.Data.shop_item.purchase_limit;
        // Stored before the celebration is awaited, so that OnClose finds the rewards whenever the
        // popup closes from here on.
        _resRewards = api.Data.reward_list;
        await Celebrate();
        Close();
    }

    private Tween Celebrate()
    {
        UiSound.Play(eSoundId.SE_Itemget);
        Burst.From(_rootBuyItem, reach: 300);
        _thanksTag.Active = true;
        return _rootBuyItem.Picture.Punch().Pause(CelebrationSeconds);
    }

    private async Task ReportPurchase(List<Reward> rewards)
    {
        // Tied to the cell and not to this popup, which is already closing. The callback waits for
        // the level-up popup.
        await AvatarLevelUpPopupScene.ShowIfAvatarLeveledUp(rewards).If(Offer);
        _param.closeAction(Offer);
    }

    public sealed record SceneParam(ShopItemContent content, Action<ShopItemContent> closeAction);
}
