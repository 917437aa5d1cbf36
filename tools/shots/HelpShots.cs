/*
 * Walks through the help from the home page, first by its button and then by opening each id
 * alone; the next button is pressed after each picture, before another popup opens.
 */
using Quarra.Harness;

namespace Quarra.Tools;

internal static class HelpShots
{
    /// <summary>The popup, and then each page that it can show.</summary>
    [Shot]
    public static void Help(Studio studio)
    {
        var game = studio.AtHome();
        game.Press("helpButton");
        studio.Take<HelpPopupScene>();
        game.PressBack();

        foreach (var id in TestGame.HelpIds)
        {
            HelpPopupScene.Open([id]);
            game.WaitFor<HelpPopupScene>();
            studio.Take($"help.{id}", settle: 0.5f);
            game.Press("nextButton");
        }
    }
}
