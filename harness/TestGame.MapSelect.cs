namespace Quarra.Harness;

public sealed partial class TestGame
{
    /// <summary>The roaming map of the map-select page.</summary>
    public LiteMapLoader Map => Scene.Find<LiteMapLoader>()!;

    /// <summary>Opens map select for free play, at street level above a place (by default the tutorial's).</summary>
    public MapSelectPageScene OpenMapSelect(StreetMap.LatLng? place = null)
    {
        place ??= Data.BasicData.TutorialStageLatLng;
        MapSelectPageScene.Open(new NormalMapSelectController(place) { defaultZoomMax = true });
        return WaitFor<MapSelectPageScene>();
    }

    /// <summary>On the map-select page: makes the maze under the frame, and waits for its loadout.</summary>
    public ConfirmPopupScene MakeMaze()
    {
        Press("startButton");
        return WaitFor<ConfirmPopupScene>();
    }
}
