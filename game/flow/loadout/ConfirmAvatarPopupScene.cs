/*
 * Lists the player's avatars and sends the chosen one to the server. InitializeWithParam makes a
 * cell for each avatar and selects one; a click on a cell goes to Select, which keeps _current as
 * the single chosen cell and shows its details. Decide then equips that avatar, tells the opener
 * on success and closes.
 */
using Quarra.Assets;
using Quarra.Data;
using Quarra.Localization;
using Quarra.Network;

namespace Quarra;

/// <summary>Lets the player change avatars. The loadout hears of the choice only once the server has accepted it.</summary>
public sealed partial class ConfirmAvatarPopupScene : PopupSceneRoot
{
    private SceneParam _param = null!;
    private EquipmentAvatarContent? _current;

    /// <param name="onShown">Runs when the popup closes, and the one below shows again.</param>
    public static void Open(int currentAvatarId, Action<AvatarData>? onDecide, Action? onShown) =>
        sceneManager.AddPopupScene<ConfirmAvatarPopupScene>(new SceneParam(currentAvatarId, onDecide, onShown));

    public override void InitializeWithParam(object sceneParam)
    {
        _param = (SceneParam)sceneParam;
        foreach (var avatar in User.current.userAvatars.Select(owned => owned.avatarData).OfType<AvatarData>())
        {
            var cell = _parent.Add(new EquipmentAvatarContent().Named($"avatar:{avatar.product_id}"));
            cell.Init(avatar, isSelected: false, Select);
            // Takes the first avatar in any case and replaces it when the wanted one turns up:
            // with ids 5, 7, 9 and 7 wanted, 5 is chosen, then 7, and 9 is passed over.
            if (_current is null || avatar.id == _param.avatarId) Select(cell);
        }
        // Without an avatar there is no _current, which Decide relies on.
        _okButton.interactable = _current is not null;
    }

    protected override void OnClose() => _param.onShown?.Invoke();

    private void Select(EquipmentAvatarContent cell)
    {
        if (cell == _current) return;

        _current?.isSelected = false;
        _current = cell;
        cell.isSelected = true;

        var avatar = cell.avatarData;
        _nameText.Text = avatar.productData?.GetLocalizedName() ?? "";
        _abilitiesText.Text = AvatarData.GetAbilitiesText(avatar);
        Asset.LoadProductThumbnailSprite(avatar.productData).SetTo(_spotlight.Picture).Forget();
        _spotlight.Punch();
    }

    private async Task Decide()
    {
        var avatar = _current!.avatarData;
        var api = await EquipAvatarApi.SendRequest(new() { product_id = avatar.product_id }).If(this);
        if (api.IsSuccess) _param.onDecide?.Invoke(avatar);
        // Closes after a failed request as well; only onDecide is left out.
        Close();
    }

    public sealed record SceneParam(int avatarId, Action<AvatarData>? onDecide, Action? onShown);
}
