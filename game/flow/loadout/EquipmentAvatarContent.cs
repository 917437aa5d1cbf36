/*
 * Shows an avatar as a tile with its picture only. A click hands the tile itself to the callback
 * given to Init, and the owner then sets isSelected, as one choice may have to replace another.
 */
using Quarra.Assets;
using Quarra.Data;

namespace Quarra;

/// <summary>One of the player's avatars, to choose from.</summary>
public sealed class EquipmentAvatarContent() : ProductTile(pictureSize: 104)
{
    public AvatarData avatarData { get; private set; } = null!;

    public bool isSelected
    {
        get => IsChosen;
        set => IsChosen = value;
    }

    public void Init(AvatarData avatarData, bool isSelected, Action<EquipmentAvatarContent> onClick)
    {
        (this.avatarData, this.isSelected) = (avatarData, isSelected);
        Title.Active = Note.Active = false;
        Asset.LoadProductThumbnailSprite(avatarData.productData).SetTo(Picture).Forget();
        this.Sounding(eSoundId.SE_Select).OnClick(() => onClick(this));
    }
}
