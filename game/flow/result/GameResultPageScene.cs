namespace Quarra;

/// <summary>The page after a finished game: how it went, and what it earned.</summary>
public sealed partial class GameResultPageScene : PageSceneRoot
{
    public override bool isShowCommonFooter => false;

    public override bool isCacheSceneHistory => false;

    public override eSoundId bgmId => eSoundId.BGM_Result;

    protected override Node Layout() => new Page(footer: false);
}
