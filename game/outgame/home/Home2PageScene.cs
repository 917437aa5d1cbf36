namespace Quarra;

/// <summary>The page that every road leads back to.</summary>
public sealed class Home2PageScene : PageSceneRoot
{
    public override bool isShowCommonFooter => false;

    public override IReadOnlyList<int> helpImageIds => Const.HelpIds.Home;

    protected override Node Layout() => new Page(footer: false);
}
