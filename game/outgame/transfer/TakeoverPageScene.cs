namespace Quarra;

/// <summary>The account's settings: the links that let it move to another device.</summary>
public sealed class TakeoverPageScene : PageSceneRoot
{
    public override bool isShowCommonHeader => false;

    protected override Node Layout() => new Page("title_menu_account", header: false);
}
