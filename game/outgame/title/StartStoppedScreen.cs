namespace Quarra;

/// <summary>
/// Says why the game stopped as it started, above whatever is drawn, until the player closes the game. It needs no page and
/// no component of the game, so it serves where the game never boots too.
/// </summary>
public sealed partial class StartStoppedScreen : SceneObject
{
    /// <summary>Above every page, popup and dialog of the game.</summary>
    private const int SortOrder = 950;

    private Label _reasonLabel = null!;

    private StartStoppedScreen(StartStopped reason)
    {
        Add(Layout());
        _reasonLabel.Text = reason.Told;
    }

    public static void Show(StartStopped reason)
    {
        Scene.Persistent.Add(new StartStoppedScreen(reason));
        Log.Info($"Told why the start stopped: {reason.Told.ReplaceLineEndings(" ")}");
    }
}
