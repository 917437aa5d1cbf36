/*
 * Shows the picture and name of a rewarded product, with a burst and a sound as it starts.
 * InitializeWithParam must run first, as Load takes the product's id from the stored param. The
 * caller's callback waits in that param until the popup closes.
 */
using Quarra.Assets;
using Quarra.Data;
using Quarra.Localization;
using Quarra.Network;

namespace Quarra;

/// <summary>Announces one new piece of the collection.</summary>
public sealed class CollectionRewardPopupScene : PopupSceneRoot
{
    private SceneParam _param = null!;
    private Spotlight _spotlight = null!;
    private Label _collectionName = null!;

    public static void Open(Reward reward, Action? closeAction) =>
        sceneManager.AddPopupScene<CollectionRewardPopupScene>(new SceneParam(reward, closeAction));

    public override void InitializeWithParam(object sceneParam) => _param = (SceneParam)sceneParam;

    public override void InitializeAsync(Action? onComplete) => base.InitializeAsync(() => CompleteAfter(Load(), onComplete));

    public override void StartAsync(Action? onComplete)
    {
        base.StartAsync(onComplete);
        Burst.From(_spotlight, reach: 300);
        UiSound.Play(eSoundId.SE_Itemget);
    }

    protected override Node Layout() => new Popup("collection_new")
    {
        new Spotlight(size: 320).As(out _spotlight),
        new Heading().As(out _collectionName).Centered(),
        Button.Primary("msg_ok").Named("okButton").OnClick(Close),
    };

    /// <summary>
    /// Hooked to the closing rather than to the button, and skipped when the caller gave no
    /// callback.
    /// </summary>
    protected override void OnClose() => _param.onClose?.Invoke();

    private Task Load()
    {
        var product = ProductData.GetDataById(_param.reward.product_id);
        // A product missing from the master data leaves the name empty instead of failing.
        _collectionName.Text = product?.GetLocalizedName() ?? "";
        return Asset.LoadProductThumbnailSprite(product).SetTo(_spotlight.Picture);
    }

    public sealed record SceneParam(Reward reward, Action? onClose);
}
