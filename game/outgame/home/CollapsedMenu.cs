/*
 * Holds a shield and a card of links, which appear and disappear together through Active. Show
 * keeps the caller's callback and refreshes the collection badge. The shield, the close button and
 * the back key all end in Close, which hides the menu and runs that callback once.
 */
namespace Quarra.Home2;

/// <summary>The home page's side menu. A click beside it closes it.</summary>
public sealed class CollapsedMenu : Node
{
    private readonly Badge _collectionBadgeObject = new();
    private Action? _onCloseOnce;

    public CollapsedMenu()
    {
        Active = false;
        Add(new ButtonCore { Color = Theme.Veil }.Named("menuShield").Sounding(eSoundId.SE_Cancel).OnClick(Close));
        Add(Sheet().Sized(width: 440).At(Anchor.TopRight, (Theme.Gutter, Theme.HeaderHeight)).Popping(from: 0.8f));
    }

    public void Show(Action? onClose)
    {
        // A second Show without a Close between them replaces the callback, and the first is then
        // never run.
        _onCloseOnce = onClose;
        _collectionBadgeObject.Active = BadgeEvaluator.ShouldShowOn.collection;
        Active = true;
    }

    public void Close()
    {
        Active = false;
        // The field is emptied before the call, so a second Close runs nothing, and a callback
        // that opens the menu again does not lose the new callback it stores.
        var onClose = _onCloseOnce;
        _onCloseOnce = null;
        onClose?.Invoke();
    }

    /// <summary>Whether there was an open menu to close.</summary>
    public bool OnPressBackButton()
    {
        // False leaves the key to the page, which then goes to the title.
        if (!Active) return false;

        Close();
        return true;
    }

    private Card Sheet() => new(color: Theme.Paper)
    {
        new TitleText("home_menu"),
        IconButton.Close().Named("closeButton").OnClick(Close),
        new ListRow("home_menu_collection", "treasure-chest", Theme.Gold) { _collectionBadgeObject }
            .Named("menuCollectionButton").Opening<CollectionMenuPageScene>(),
        new ListRow("home_menu_achievements", "trophy", Theme.Coral).Named("achievementButton").Opening<AchievementPageScene>(),
        new ListRow("home_menu_shop", "storefront", Theme.Deep).Named("shopButton").Opening<ShopPageScene>(),
        new ListRow("settings_title", "gear", Theme.Plum).Named("settingButton").Opening<SettingPageScene>(),
    };
}
