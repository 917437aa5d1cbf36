/*
 * Shows the shell around the game: its general popups, two starts that go wrong and a download in
 * progress. The failing starts share one pattern: spoil the save files of a running game, reset
 * the application in place and run until the message is on screen.
 */
using Quarra.Harness;

namespace Quarra.Tools;

internal static class ShellShots
{
    [Shot]
    public static void CommonPopups(Studio studio)
    {
        var game = studio.AtHome();
        CommonConfirmPopupScene.Open(Translation.Get("back_to_title_confirmation"), onOk: null, cancelable: true);
        studio.Take<CommonConfirmPopupScene>();

        game.Press("cancelButton");
        // Each choice pairs a translated label with a null action, since none of them is pressed.
        var choices = new[] { "download_retry", "next" }.Select(key => (Translation.Get(key), (Action?)null));
        CommonSelectPopupScene.Open(Translation.Get("download_failure"), cancelable: true, [.. choices]);
        studio.Take<CommonSelectPopupScene>();
    }

    [Shot]
    public static void StartFailure(Studio studio)
    {
        var game = studio.AtHome();
        var account = SaveDataManager.Instance.SaveData.FilePath;
        // FileShare.None makes other attempts to open the file fail while this handle lives. The
        // backup is held too, so that it can't stand in for the save. Both handles last until the
        // method returns, after the picture.
        using var locked = File.Open(account, FileMode.Open, FileAccess.Read, FileShare.None);
        using var backup = File.Open(account + ".backup", FileMode.Open, FileAccess.Read, FileShare.None);
        ApplicationManager.Instance.SoftwareReset();
        game.RunUntil(() => game.Shows("start_failure"));
        studio.Take("StartFailure");
    }

    [Shot]
    public static void NewerData(Studio studio)
    {
        var game = studio.AtHome();
        var account = SaveDataManager.Instance.SaveData.FilePath;
        NewerSaveFile.Rewrite(account);
        // The backup is rewritten along with the save, so the restart finds no older copy to go
        // by.
        NewerSaveFile.Rewrite(account + ".backup");
        ApplicationManager.Instance.SoftwareReset();
        game.RunUntil(() => game.VisibleTexts.Contains(Translation.Format("newer_data_message", account)));
        studio.Take("NewerData");
    }

    [Shot]
    public static void Download(Studio studio)
    {
        var game = studio.AtTitle().LogIn();
        game.Open<AssetDownloadPageScene>();
        // The stall is set up before the download is confirmed, so the page is still waiting for
        // this file when its picture is taken.
        game.Network.Fail("worldtour_complete_img.svg", HttpFault.StallRequest);
        game.Press("okButton");
        studio.Take<AssetDownloadPageScene>(settle: 4.2f);
    }
}
