using Quarra.Localization;

namespace Quarra.Network;

/// <summary>The server's message for a refused call.</summary>
public sealed class ErrorResponseParam : IHasLocalizedDescription
{
    public string error_jp = "";
    public string error_en = "";
    public int type;

    public string descriptionJp => error_jp;
    public string descriptionUs => error_en;
}
