using Quarra.Localization;

namespace Quarra;

/// <summary>The desktop's share sheet: it puts a text on the clipboard for the player's other programs, and says so.</summary>
public static class SocialShare
{
    public static void Share(string text, string url)
    {
        var message = url == "" ? text : $"{text}\t{url}";
        if (message == "") return;

        Device.Services.Clipboard = message;
        CommonConfirmPopupScene.Open(Translation.Get("share_copied"));
    }
}
