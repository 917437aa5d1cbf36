namespace Quarra;

/// <summary>A restore as every screen makes it.</summary>
public static class AccountRestore
{
    /// <summary>True when the device has the login's account now. It is not offered another account's unfinished game.</summary>
    public static async Task<bool> Restore(this UserDataLinkStrategyBase strategy, Action<int>? onFailed = null)
    {
        var saves = SaveDataManager.Instance;
        var formerUuid = saves.SaveData.Uuid;
        var isRestored = false;
        await strategy.TryGetData(() => isRestored = true, onFailed);
        if (isRestored && saves.SaveData.Uuid != formerUuid) saves.ResumeData.SetFinishedAndWrite(true);
        return isRestored;
    }

    /// <summary>The former account stays logged in until the title page opens, so every way out leads there.</summary>
    public static void ShowRestoredAndReturnToTitle() => CommonConfirmPopupScene.OpenThen(
        Translation.Get("mes_sys_0010"), () => SceneRoot.sceneManager.ChangeScene<TitlePageScene>());
}
