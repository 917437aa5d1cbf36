namespace Quarra;

/// <summary>The first page after every start-up and soft reset.</summary>
public sealed class TitlePageScene : PageSceneRoot
{
    public override IEnumerable<Type> relatedSceneTypes => [];

    public override bool isShowCommonHeader => false;

    public override bool isShowCommonFooter => false;

    public static void OpenHomePageScene() => sceneManager.ChangeScene<Home2PageScene>();

    protected override Node Layout() => new Page(header: false, footer: false) { new Image(Sprite.Load("art/general/logo.svg")) };
}
