/*
 * Works out which avatars rose in level through a batch of rewards and presents them from a queue.
 * ShowIfAvatarLeveledUp opens the popup only if there are some, and its task waits for the
 * callback that OnClose runs. StartAsync, the button and the back key all go through ShowNext,
 * which shows the next entry or closes once the queue is empty.
 */
using Quarra.Assets;
using Quarra.Data;
using Quarra.Localization;
using Quarra.Network;
using LevelUp = (Quarra.UserAvatar avatar, int receivedAmount);

namespace Quarra;

/// <summary>Shows, one press at a time, the avatars whose level rose, with their abilities before and after.</summary>
public sealed partial class AvatarLevelUpPopupScene : PopupSceneRoot
{
    private Queue<LevelUp> _remaining = [];
    private Action? _onClose;
    /// <summary>
    /// The product that the latest Show began with, by which an earlier Show that is still waiting
    /// can tell that it was overtaken.
    /// </summary>
    private ProductData? _currentProductData;

    /// <summary>The rewards must be in the user's products already. True, once the popup has closed, if there was one.</summary>
    public static async Task<bool> ShowIfAvatarLeveledUp(IEnumerable<Reward> receivedRewards)
    {
        var leveledUps = FindLevelUps(receivedRewards).ToList();
        if (leveledUps.Count == 0) return false;

        await Callback.From(onClose => sceneManager.AddPopupScene<AvatarLevelUpPopupScene>(new Param(leveledUps, onClose)));
        return true;
    }

    public override void InitializeWithParam(object sceneParam)
    {
        var param = (Param)sceneParam;
        (_remaining, _onClose) = (new Queue<LevelUp>(param.leveledUps), param.onClose);
        _contentRootObject.Alpha = 0;
    }

    public override void StartAsync(Action? onComplete)
    {
        base.StartAsync(onComplete);
        // ShowIfAvatarLeveledUp never passes an empty list, but a Param built elsewhere may; the
        // popup then closes a frame later.
        if (_remaining.Count > 0) ShowNext();
        else Wait.Frame().AsTask().ContinueWithIf(this, () => Close()).Forget();
    }

    public override void OnPressHardwareBackKey() => ShowNext();

    protected override void OnClose() => _onClose?.Invoke();

    /// <summary>
    /// Sums the copies per product first, as a product may occur in several rewards. With 12 owned
    /// now and 3 received, the current level is compared with the level for 9. An avatar at level 1
    /// is left out, so gaining a new one is not announced as a level-up.
    /// </summary>
    private static IEnumerable<LevelUp> FindLevelUps(IEnumerable<Reward> rewards) =>
        from copies in rewards.GroupBy(reward => reward.product_id)
        join avatar in User.current.userAvatars on copies.Key equals avatar.productData.id
        let received = copies.Sum(reward => reward.added_amount)
        where avatar.level >= 2 && avatar.level != AvatarLevelData.GetLevelByAmount(avatar.amount - received)
        select (avatar, received);

    private static void Describe(ProductData product, AvatarData? level, Label name, Label detail)
    {
        name.Text = $"{product.GetLocalizedName()} {level?.GetPlusText()}";
        detail.Text = level is null ? "" : AvatarData.GetAbilitiesText(level);
        detail.Active = detail.Text != "";
    }

    private void ShowNext()
    {
        if (_remaining.TryDequeue(out var next)) Show(next.avatar, next.receivedAmount).Forget();
        else Close();
    }

    private async Task Show(UserAvatar avatar, int receivedAmount)
    {
        _contentRootObject.Alpha = 0;
        var product = _currentProductData = avatar.productData;
        // Where no row fits the earlier amount, level 1 stands in, so that there is something to
        // compare with.
        var before = AvatarData.GetDataByProductIdAndAmount(product.id, avatar.amount - receivedAmount)
            ?? AvatarData.GetDataByProductIdAndLevel(product.id, level: 1);
        Describe(product, before, _beforeAvatarNameText, _beforeAvatarDetailText);
        Describe(product, avatar.avatarData, _afterAvatarNameText, _afterAvatarDetailText);

        // The content stays transparent until the picture has arrived, so the new texts are not
        // seen beside the previous avatar's picture.
        await Asset.LoadProductThumbnailSprite(product).SetTo(_spotlight.Picture);
        _ = _contentRootObject.Pop(from: 0.8f);
        await Wait.Frame(Lifetime);
        // A press during the waits may have moved on to another avatar, whose own Show brings the
        // burst and the sound.
        if (_currentProductData != product) return;

        Burst.From(_spotlight, reach: 300);
        UiSound.Play(eSoundId.SE_Itemget);
    }

    public sealed record Param(IEnumerable<LevelUp> leveledUps, Action? onClose);
}
