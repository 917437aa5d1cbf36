using Quarra.Localization;

namespace Quarra.Data;

/// <summary>A master-data row with a name in both languages.</summary>
public abstract class NamedRow<T> : MasterRow<T>, IHasLocalizedName where T : NamedRow<T>, new()
{
    public string name_jp = "";
    public string name_us = "";

    public string nameJp => name_jp;
    public string nameUs => name_us;
}
