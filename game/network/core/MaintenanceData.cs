using Quarra.Localization;

namespace Quarra.Network;

/// <summary>The notice that a content host shows while the server is down.</summary>
public sealed class MaintenanceData : IHasLocalizedDescription
{
    public string maintenance_text_jp = "";
    public string maintenance_text_en = "";

    public string descriptionJp => maintenance_text_jp;
    public string descriptionUs => maintenance_text_en;
}
