namespace Quarra;

/// <summary>The player's rank and event points in a finished tour.</summary>
public sealed class TourHistoryPageScene : AbstractTourHistoryPage
{
    public override void InitializeWithParam(object sceneParam)
    {
        var (tour, result) = (SceneParam)sceneParam;
        Show(tour, result.rank, result.event_point, "total_ep");
    }
}
