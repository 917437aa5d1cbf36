namespace Quarra.Harness;

public sealed partial class TestGame
{
    /// <summary>Has the server count the stages from the first to this one as cleared, with all their stars.</summary>
    public void ClearWorldStagesUpTo(int lastStageId)
    {
        for (var id = 1; id <= lastStageId; id++) World.Backstage.ClearWorldStage(User.current.uuid, id).Wait();
    }
}
