namespace Quarra;

/// <summary>The player's records and the titles that they have earned.</summary>
public sealed class AchievementPageScene : PageSceneRoot
{
    protected override Node Layout() => new Page();
}
