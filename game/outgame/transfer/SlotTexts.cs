using Quarra.Data;

namespace Quarra;

/// <summary>The translation keys of a link slot, which the player knows as the main, the spare or the third code.</summary>
public sealed record SlotTexts(
    string Title, string Name, string LoginFailed, string Linked, string ConfirmUnlink, string Unlinked)
{
    public static SlotTexts Of(SnsType slot) => slot switch
    {
        SnsType.Twitter => new("transfer_main", "accunt_twitter", "fail_connect_with_twitter",
            "connect_with_twitter", "disconnect_with_twitter", "disconnected_with_twitter"),
        SnsType.Facebook => new("transfer_spare", "accunt_facebook", "fail_connect_with_facebook",
            "connect_with_facebook", "disconnect_with_facebook", "disconnected_with_facebook"),
        _ => new("transfer_third", "accunt_apple", "fail_connect_with_Apple",
            "connect_with_apple", "disconnect_with_apple", "disconnected_with_apple"),
    };
}
