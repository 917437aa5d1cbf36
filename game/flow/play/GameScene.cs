namespace Quarra;

/// <summary>The page that hosts one play.</summary>
public sealed partial class GameScene : PageSceneRoot
{
    public override bool isCacheSceneHistory => false;

    protected override Node Layout() => new Canvas();
}
