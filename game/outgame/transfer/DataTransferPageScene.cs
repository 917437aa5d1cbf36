namespace Quarra;

/// <summary>Brings an account over from another device.</summary>
public sealed class DataTransferPageScene : PageSceneRoot
{
    public override bool isShowCommonHeader => false;

    protected override Node Layout() => new Page("title_menu_transfer", header: false);
}
