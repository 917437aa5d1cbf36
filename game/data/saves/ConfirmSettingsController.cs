namespace Quarra;

/// <summary>The save file of <see cref="ConfirmSettingsData"/>.</summary>
public sealed class ConfirmSettingsController() : SaveFileController<ConfirmSettingsData>("confirm_settings.bin")
{
    public override eInitDataProcess InitDataProcess => eInitDataProcess.InitializationDependentToSetup;

    public List<int> usedItemIds => Data.usedItemIds;
    public int usedSkillId => Data.usedSkillId;

    /// <summary>Remembers the chosen products, unless it was the tutorial that chose them.</summary>
    public void Save(IEnumerable<int> itemIds, int? skillId)
    {
        if (Tutorial.isInProgress) return;
        Replace(new ConfirmSettingsData { usedItemIds = [.. itemIds], usedSkillId = skillId ?? ConfirmSettingsData.NoSkill });
    }

    public void SetFinishedAndWrite(bool isWriteImmediate) => Replace(new ConfirmSettingsData(), isWriteImmediate);
}
