/*
 * Gives each test a game at home and turns the world tour's page into plain numbers and flags.
 * Stage readings come from the thumbnails under "setB", so they describe the area on show, whereas
 * Pins covers the whole map. The properties search the page afresh at each use and therefore
 * follow a turn of the areas or a reopening.
 */
using Quarra.Harness;
using Quarra.UI;
using Quarra.WorldTour;

namespace Quarra.Tests.WorldTour;

/// <summary>A player at home, and ways to read the world tour's page.</summary>
public abstract class WorldTourFixture : IDisposable
{
    protected TestGame Game { get; } = TestGame.AtHome();

    /// <summary>Back to front.</summary>
    protected List<WorldTourMapPin> Pins => [.. Game.Page!.FindAll<WorldTourMapPin>()];

    protected int[] ShownStages => [.. Thumbnails.Select(stage => stage.stageId)];

    protected int[] OpenStages => StagesWith(stage => stage.Find<ScrollButtonCore>()!.interactable);

    private IEnumerable<WorldTourStageThumbnailContent> Thumbnails => Game.Find("setB").FindAll<WorldTourStageThumbnailContent>();

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Going home first makes the page open anew with the current data. Area 0 leaves the choice of
    /// area to the page.
    /// </summary>
    protected void OpenPage(int areaId = 0, int stageId = 0, bool areaCleared = false) =>
        Game.GoHome().Open<WorldTourMapPageScene>(new WorldTourMapPageScene.OptionalParam(areaId, stageId, areaCleared));

    /// <summary>
    /// Thumbnails are named "stage:" plus their id, which lets the path reach a part of one
    /// particular stage.
    /// </summary>
    protected int[] StagesShowing(string part) => StagesWith(stage => Game.TryFind($"setB/{stage.Name}/{part}") is not null);

    protected bool[] StarsOn(int stageId) =>
        [.. Game.Find($"setB/stage:{stageId}/stars").FindAll<StarContent>().Select(star => star.IsUnlocked)];

    private int[] StagesWith(Func<WorldTourStageThumbnailContent, bool> test) =>
        [.. Thumbnails.Where(test).Select(stage => stage.stageId)];
}
