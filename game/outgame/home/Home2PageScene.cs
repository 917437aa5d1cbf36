namespace Quarra;

/// <summary>The page that every road leads back to.</summary>
public sealed class Home2PageScene : PageSceneRoot
{
    /// <summary>Set by a login: the home page may then open the news once.</summary>
    public static bool ShowNewsFlg { get; set; }

    public override bool isShowCommonFooter => false;

    public override IReadOnlyList<int> helpImageIds => Const.HelpIds.Home;

    protected override Node Layout() => new Page(footer: false);
}
