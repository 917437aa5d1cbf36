/*
 * Logs a game in, starts play at the chosen place or else the first town, and prints the camera's
 * stage width as a fraction of a 720-wide screen, or a skip line when no maze fits there.
 */
using Quarra.Desktop;
using Quarra.Harness;
using Quarra.UI;

namespace Quarra.Tools;

/// <summary>How much of a phone-shaped window's width the stage takes in play, as <c>frames.stage_width_share</c>.</summary>
internal static class StageShare
{
    private const string Name = "frames.stage_width_share";

    private static readonly Vector2 Phone = new(720, 1280);

    public static void Print(FrameRenderer renderer)
    {
        using var studio = new Studio(renderer, "en-US", (_, _) => { });
        var game = FramesBench.LogIn(studio);
        try
        {
            game.StartGame(FramesBench.Place ?? Mazes.Towns[0]);
        }
        catch (NoMazeException)
        {
            Console.WriteLine($"# {Name} skipped: no maze fits at {FramesBench.Place}.");
            return;
        }
        game.WaitUntilPlaying();
        // Screen.Size is shared by the whole process, so it is put back even when a step throws.
        var size = Screen.Size;
        try
        {
            Screen.Size = Phone;
            game.Step(2);
            Figures.Print(Name, game.Stage.Get<InGameCameraController>()!.stageAreaScreenRect.Width / Phone.X);
        }
        finally
        {
            Screen.Size = size;
        }
    }
}
