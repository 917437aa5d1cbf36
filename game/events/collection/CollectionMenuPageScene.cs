namespace Quarra;

/// <summary>The menu of what the player has collected.</summary>
public sealed class CollectionMenuPageScene : PageSceneRoot
{
    protected override Node Layout() => new Page();
}
