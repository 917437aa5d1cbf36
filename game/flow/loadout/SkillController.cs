using Quarra.Data;

namespace Quarra;

/// <summary>A skill in the loadout.</summary>
public sealed class SkillController : HelpItemController
{
    public int skillDataProductId { get; private set; }

    /// <param name="onSkillSelected">Gets the skill's product and whether it is now selected.</param>
    public void Init(
        SkillData skillData,
        int amount,
        Action<HelpItemController> onLongPress,
        Action onPointerUp,
        Action<int, bool> onSkillSelected)
    {
        skillDataProductId = skillData.product_id;
        Init(skillData.productData, amount, onLongPress, onPointerUp, () => onSkillSelected(skillDataProductId, isSelected));
    }
}
