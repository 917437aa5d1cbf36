/*
 * Holds one mission of a stage, tied to it by stage_id, and offers its condition texts as the
 * localized description.
 */
using Quarra.Localization;

namespace Quarra.Data;

/// <summary>A mission of a world-tour stage, worth one star.</summary>
public sealed class WorldTourMissionData : MasterRow<WorldTourMissionData>, IHasLocalizedDescription
{
    /// <summary>
    /// Values start at 1, so a row that leaves condition_type unset holds 0, which matches no name
    /// here.
    /// </summary>
    public enum ConditionType
    {
        Score = 1,
        Time = 2,
        GhostsEaten = 3,
        FruitsEaten = 4,
    }

    public int stage_id;
    public int view_order;
    public ConditionType condition_type;
    public int condition_value;
    public string condition_jp = "";
    public string condition_us = "";

    public string descriptionJp => condition_jp;
    public string descriptionUs => condition_us;
}
