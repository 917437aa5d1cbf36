namespace Quarra;

/// <summary>The device's account.</summary>
public sealed class UserData : SaveRecord
{
    public string uuid = "";
    public string deviceUniqueId = "";
    public string displayUserId = "";

    /// <summary>Created on this device, and still in the period without advertisements.</summary>
    public bool isNewUser;

    public bool isCompleteFirstAccountLink;
    public long secondsSinceShownPreStageSelectAd;

    /// <summary>Epoch seconds after which the home page opens the news by itself.</summary>
    public long nextShowNewsTime;
}
