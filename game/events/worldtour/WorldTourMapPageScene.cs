namespace Quarra;

/// <summary>The world tour's areas and their stages.</summary>
public sealed class WorldTourMapPageScene : PageSceneRoot
{
    protected override Node Layout() => new Page();

    public readonly record struct OptionalParam(int lastSelectedAreaId, int lastSelectedStageId, bool areaCleared);
}
