using Quarra.Data;

namespace Quarra;

/// <summary>An owned avatar. Its level follows from the number of copies owned.</summary>
public sealed class UserAvatar : UserProduct
{
    public AvatarLevelData? avatarLevelData => AvatarLevelData.GetDataByAmount(amount);
    public int level => AvatarLevelData.GetLevelByAmount(amount);
    public AvatarData? avatarData => AvatarData.GetDataByProductIdAndLevel(productData.id, level);
    public int maxLevel => AvatarData.GetMaxLevel(productData.id);
}
