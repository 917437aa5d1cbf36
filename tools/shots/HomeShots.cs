/*
 * Photographs the home page, its tour buttons and the settings reached from it. Within a shot the
 * pictures depend on one another: each press or opened page starts from the state that the last
 * one left.
 */
using Quarra.UI;

namespace Quarra.Tools;

internal static class HomeShots
{
    [Shot]
    public static void HomePage(Studio studio)
    {
        var game = studio.AtHome();
        studio.Take<Home2PageScene>(settle: 6);
        // The item is given before going home, so the page is entered anew with it owned.
        game.Own(300002);
        game.GoHome().Press("collapsedMenuButton");
        studio.Take("Home2PageScene.menu");
    }

    /// <summary>
    /// The two buttons stand on a bare page, with no game behind them, and get the same texts for
    /// comparison.
    /// </summary>
    [Shot]
    public static void HomeTourButtons(Studio studio)
    {
        studio.Empty();
        var page = Scene.Main.Add(new Page(header: false));
        foreach (var button in new AbstractHomeTourButton[] { new HomeTourButton(), new HomeTourHoldingButton() })
        {
            page.Add(button).SetData(Translation.Get("home_worldtour"), Translation.Get("maze_closed"));
        }
        studio.Take("home.tour-buttons");
    }

    [Shot]
    public static void HomeSettings(Studio studio)
    {
        var game = studio.AtHome();
        game.OpenSettings();
        studio.Take<SettingPageScene>();
        game.Press("otherSettingButton");
        studio.Take<SettingOtherPageScene>();
        game.Press("aboutGoogleServiceButton");
        studio.Take<SettingAboutGooglePageScene>();
        game.Open<UserNameChangePageScene>();
        studio.Take<UserNameChangePageScene>();
        // Typed into the page already open, which is then pictured again with the name filled in.
        game.Type("nameInput", "Bravo Team");
        studio.Take("UserNameChangePageScene.full", settle: 3);
        SettingPlayerNamePopupScene.Open(onClose: null);
        studio.Take<SettingPlayerNamePopupScene>();
    }
}
