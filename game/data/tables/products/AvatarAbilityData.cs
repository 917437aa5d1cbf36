using Quarra.Localization;

namespace Quarra.Data;

/// <summary>Something an avatar does better than the others.</summary>
public sealed class AvatarAbilityData : NamedRow<AvatarAbilityData>, IHasLocalizedDescription
{
    public enum AbilityType
    {
        None,
        SpeedUp,
        ExtraLife,
        PowerExtend,
        TimerPlus,
        SpeedEater,
    }

    public AbilityType type;

    /// <summary>Thousandths of a stage unit per second, lives or seconds, by type.</summary>
    public int value;

    public string description_jp = "";
    public string description_us = "";
    public string message = "";

    public string descriptionJp => description_jp;
    public string descriptionUs => description_us;
}
