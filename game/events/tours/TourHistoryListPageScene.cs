namespace Quarra;

/// <summary>The tours that the player took part in.</summary>
public sealed class TourHistoryListPageScene : PageSceneRoot
{
    protected override Node Layout() => new Page();
}
