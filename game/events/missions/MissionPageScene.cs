namespace Quarra;

/// <summary>The day's missions and their rewards.</summary>
public sealed class MissionPageScene : PageSceneRoot
{
    protected override Node Layout() => new Page();
}
