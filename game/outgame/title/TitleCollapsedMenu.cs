/*
 * Builds the side menu and runs its actions, using Active as its only record of being open. Show
 * decides on the account row and slides the panel in, Hide drops the menu at once, and
 * OnPressBackButton tells the caller whether the key was used up here. The rows change the scene,
 * open the support site or, after a question, clear the caches.
 */
using Quarra.Assets;
using Quarra.Data;
using Quarra.Network;
using Quarra.Scenes;

namespace Quarra;

/// <summary>The title page's side menu: support, the caches and the account. It is open while it is active.</summary>
public sealed class TitleCollapsedMenu : Node
{
    /// <summary>
    /// Both the card's width and the start of its slide: the offset runs from 496 to 0, so the
    /// panel begins one full width from its place.
    /// </summary>
    private const float PanelWidth = 496;

    private readonly Node _panel;
    /// <summary>
    /// Kept in a field because Show decides anew at each opening whether the row is there.
    /// </summary>
    private readonly Node _accountSettingButton;

    public TitleCollapsedMenu() => AddRange([
        new ButtonCore { new Box(Theme.Veil) }.Sounding(eSoundId.SE_Cancel).OnClick(Hide),
        new Card(color: Theme.Paper)
        {
            new Row
            {
                new TitleText("title_menu").Growing(),
                new IconButton("x", ButtonStyle.Quiet).Named("closeButton").Sounding(eSoundId.SE_Cancel).OnClick(Hide),
            },
            new ListRow("title_menu_account", "user-circle").As(out _accountSettingButton)
                .OnClick(() => ChangeTakeoverPageScene().Forget()),
            new ListRow("title_menu_transfer", "arrows-left-right", Theme.Plum).Named("dataTransferButton")
                .OnClick(() => QuarraSceneManager.Instance.ChangeScene<DataTransferPageScene>()),
            new ListRow("title_menu_contact", "envelope", Theme.Ocean).Named("contactButton").OnClick(OnClickContactButton),
            new ListRow("title_menu_clear_cache", "broom", Theme.Coral).Named("clearCacheButton")
                .OnClick(OnClickClearCacheButton),
        }.As(out _panel).Padded(Theme.Gutter).Sized(PanelWidth).At(Anchor.TopRight, Theme.Gap),
    ]);

    public void Show()
    {
        // The row appears only with a completed first account link. The pattern is also false when
        // there is no save data or its Uuid is empty.
        _accountSettingButton.Active = SaveDataManager.Instance.SaveData is { Uuid: not "", isCompleteFirstAccountLink: true };
        Active = true;
        Tween.On(_panel, TweenClock.Real).Value(PanelWidth, 0, 0.2f, x => _panel.Offset = new Vector2(x, 0), Ease.CubicOut);
    }

    public void Hide() => Active = false;

    /// <summary>True when the key closed the menu.</summary>
    public bool OnPressBackButton()
    {
        // Must be read before Hide clears Active, or the answer would be false each time and the
        // key would seem unused.
        var wasOpen = Active;
        Hide();
        return wasOpen;
    }

    private static void OnClickContactButton() =>
        ApplicationManager.Instance.OpenURL(Config.ContactUsUrl, isDelay: true).Forget();

    private static void OnClickClearCacheButton() =>
        CommonConfirmPopupScene.Open(Translation.Get("cache_clear_confirm"), () => ClearCaches().Forget(), cancelable: true);

    private static async Task ClearCaches()
    {
        // The using holds the shield until the method ends, so it is still up while the caches are
        // cleared and the result popup is opened.
        using var shield = ShieldManager.Instance.ShowTransparentShield();
        // Lets a frame pass between asking for the shield and the clearing below, which runs
        // without a further await.
        await Wait.Frame();
        MasterDataManager.Instance.ClearMasterDataCache();
        // Only this call returns a result, so the message that follows tells of the asset cache.
        var isCleared = RemoteAssetLoader.ClearCache();
        CommonConfirmPopupScene.Open(Translation.Get(isCleared ? "cache_clear_success" : "cache_clear_failed"));
    }

    /// <summary>The title page has logged the player out.</summary>
    private static async Task ChangeTakeoverPageScene()
    {
        // Nothing is read from this answer. The login after it decides: when it returns false, the
        // scene does not change and the menu stays open.
        await VersionApi.SendRequest();
        if (await LoginApi.Login()) QuarraSceneManager.Instance.ChangeScene<TakeoverPageScene>();
    }
}
