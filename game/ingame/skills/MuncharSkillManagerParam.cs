/*
 * Gives the skill manager its starting state, either from a resume record or from the product
 * chosen for the stage.
 */
using Quarra.Data;

namespace Quarra;

/// <summary>How the skill starts.</summary>
public sealed class MuncharSkillManagerParam(MuncharSkillManagerSaveData saveData)
{
    public MuncharSkillManagerParam(StageParam stageParam)
        : this(new MuncharSkillManagerSaveData { skillSaveData = Unused(stageParam.useSkillId) })
    {
    }

    public MuncharSkillManagerSaveData state { get; } = saveData;

    /// <summary>
    /// The state stays None, which MuncharSkill's constructor turns into Unused for a real skill. A
    /// valueA of 8000 becomes 8 seconds; an unmatched product gives a default record.
    /// </summary>
    private static MuncharSkill.SaveData Unused(int productId) =>
        SkillData.dataTable.FirstOrDefault(row => row.product_id == productId) is { } skill
            ? new() { skillId = skill.id, skillType = skill.type, skillTime = skill.valueA * 0.001f }
            : new();
}

/// <summary>The skill in the resume record.</summary>
public sealed class MuncharSkillManagerSaveData
{
    public MuncharSkill.SaveData skillSaveData = new();
    public bool usedEvenOnce;
}
