namespace Quarra;

/// <summary>Hands a text to the player's other programs, by way of the clipboard.</summary>
public static class SocialShare
{
    public static void Share(string text, string url) => Device.Services.Clipboard = url == "" ? text : $"{text}\t{url}";
}
