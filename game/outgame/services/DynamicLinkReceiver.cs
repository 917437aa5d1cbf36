using Quarra.Scenes;

namespace Quarra;

/// <summary>Takes the links that reach the game. They wait for the next visit to the home page.</summary>
public static class DynamicLinkReceiver
{
    private static bool IsAtIdleHome =>
        QuarraSceneManager.Instance is { currentPageScene: Home2PageScene, isLoading: false, isShowingAnyPopUp: false }
        && !ShieldManager.Instance.shouldDisallowInput
        && !Tutorial.isInProgress;

    public static void Initialize(LocalMessaging service) => service.LinkReceived += OnDynamicLinkReceived;

    private static void OnDynamicLinkReceived(Uri link)
    {
        DynamicLink.OnDeepLinkReceived(link);
        if (DynamicLink.receivedNormalStageId != "" && IsAtIdleHome) TitlePageScene.OpenHomePageScene();
    }
}
