namespace Quarra.Harness;

public sealed partial class TestGame
{
    /// <summary>Has the server count a stage as cleared, with all its stars.</summary>
    public void ClearWorldStage(int stageId) => World.Backstage.ClearWorldStage(User.current.uuid, stageId).Wait();

    public void ClearWorldStagesUpTo(int lastStageId)
    {
        for (var id = 1; id <= lastStageId; id++) ClearWorldStage(id);
    }

    /// <summary>Shows a view by itself, in place of the current page's own layout.</summary>
    public T Host<T>(T view) where T : Node
    {
        var layers = Page!.FindAll<Canvas>().ToList();
        foreach (var layer in layers) layer.Active = false;
        CommonUIScene.instance?.HideGoogleLicense();
        Page.Add(new UI.Page(footer: false) { view.Growing() }).SortOrder = layers[0].SortOrder;
        Step();
        return view;
    }
}
