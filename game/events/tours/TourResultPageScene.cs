namespace Quarra;

/// <summary>How the player did in a tour that has ended. It is shown once.</summary>
public sealed class TourResultPageScene : PageSceneRoot
{
    protected override void OnCreate() => User.current.localUser.ClearTourResult();

    protected override Node Layout() => new Page();
}
