namespace Quarra.Network;

/// <summary>The account that an outside account is linked to.</summary>
public abstract class RestoredAccountResponse
{
    public string disp_user_id = "";
    public string uuid = "";
}
