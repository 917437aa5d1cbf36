/*
 * Holds one daily mission as plain columns, and passes its two condition texts on as the
 * descriptions that the localization interface asks for.
 */
using Quarra.Localization;

namespace Quarra.Data;

/// <summary>A daily mission and its reward.</summary>
public sealed class MissionData : MasterRow<MissionData>, IHasLocalizedDescription
{
    public int group;
    public int condition_type;
    public int condition_value;
    public int product_id;
    public int amount;
    public string condition_jp = "";
    public string condition_us = "";

    public string descriptionJp => condition_jp;
    public string descriptionUs => condition_us;
}
