using Zefra.IO;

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

    static StartStoppedScreen() => Statics.OnReset(() => Told = null);

    /// <summary>Hears each reason as it is told, so that a host can end with it once the game has closed.</summary>
    public static event Action<StartStopped>? Told;

    /// <summary>
    /// From then on nothing of the data folder changes, whatever the game beneath goes on to do: neither a save file nor the
    /// preferences are written.
    /// </summary>
    public static void Show(StartStopped reason)
    {
        (SaveFiles.LookOnly, Preferences.LookOnly) = (true, true);
        Told?.Invoke(reason);
        Scene.Persistent.Add(new StartStoppedScreen(reason));
        Log.Info($"Told why the start stopped: {reason.Told.ReplaceLineEndings(" ")}");
    }
}
