namespace Quarra;

/// <summary>The menu of the mazes that players have shared.</summary>
public sealed class ShareMazePageScene : PageSceneRoot
{
    protected override Node Layout() => new Page("result_shared_mazes");
}
