namespace Quarra;

/// <summary>The game's announcements.</summary>
public sealed class NewsPageScene : PageSceneRoot
{
    protected override Node Layout() => new Page();
}
