namespace Quarra;

/// <summary>Asks for the player's name.</summary>
public sealed class UserNameChangePageScene : PageSceneRoot
{
    protected override Node Layout() => new Page();
}
