using Quarra.Localization;
using Quarra.Network;
using Quarra.Server;

namespace Quarra.Harness;

/// <summary>The short way past the title page: a new account is past the tutorial, the terms and all help.</summary>
public static class Veteran
{
    /// <summary>Logs the device's account in, and makes it first if there is none. False when the login fails.</summary>
    public static async Task<bool> LogIn(Backstage backstage, string name)
    {
        LocalizationSetting.currentLocale = Device.Language == "ja" ? Locale.ja_JP : Locale.en_US;
        var version = (await VersionApi.SendRequest()).Data;
        var isNew = SaveDataManager.Instance.SaveData.Uuid == "";
        if (isNew) MakeAccount(backstage, name, version);
        if (!await LoginApi.Login()) return false;
        if (isNew) MarkAllHelpRead();
        return true;
    }

    private static void MakeAccount(Backstage backstage, string name, VersionApi.Response version)
    {
        var saves = SaveDataManager.Instance;
        var uuid = backstage.AddPlayer(name, Device.Identifier).Result;
        backstage.SkipTutorial(uuid).Wait();
        (saves.SaveData.Uuid, saves.SaveData.DeviceUniqueId) = (uuid, Device.Identifier);
        (saves.SaveData.isNewUser, saves.SaveData.isCompleteFirstAccountLink) = (false, true);
        saves.SaveData.Write(true);

        saves.TosData.latestQuarraTosVersion = version.quarra_term_version;
        saves.TosData.latestGoogleTermVersion = version.google_term_version;
        saves.TosData.latestGdprTermVersion = version.gdpr_term_version;
        saves.TosData.Write(true);
    }

    private static void MarkAllHelpRead()
    {
        var read = SaveDataManager.Instance.ReadData;
        foreach (var pages in typeof(Const.HelpIds).GetFields()) read.SetHelpRead((IEnumerable<int>)pages.GetValue(null)!);
        read.Write(true);
    }
}
