namespace Quarra.Tools;

/// <summary>The home page in a player's hands, for the frame benchmark.</summary>
internal static class HomeScenes
{
    /// <summary>The whole page at rest over its street map: header, banners, buttons and the avatar bobbing.</summary>
    [FrameScene]
    private static void Home(Studio studio)
    {
        var game = FramesBench.LogIn(studio).GoHome();
        game.RunUntil(() => game.IsIdle && game.Popup is null);
        game.Patience = TimeSpan.Zero;
    }
}
