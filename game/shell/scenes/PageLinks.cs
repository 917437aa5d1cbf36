namespace Quarra;

/// <summary>For a layout's buttons that only lead to another page.</summary>
public static class PageLinks
{
    public static ButtonCore Opening<TPage>(this ButtonCore button) where TPage : PageSceneRoot =>
        button.OnClick(() => SceneRoot.sceneManager.ChangeScene<TPage>());
}
