namespace Quarra;

/// <summary>The page after a game: the score and its stars, then the rewards, then the ways on.</summary>
public sealed partial class GameResultPageScene : PageSceneRoot
{
    protected override Node Layout() => new Page(footer: false);
}
