/*
 * Builds the popup for both outcomes at once: the offer with its continue and quit buttons, and
 * the lone results button. InitializeWithParam then switches them on or off through the fields
 * that As(out ...) fills here, so Layout must have run before it.
 */
using Quarra.Localization;

namespace Quarra;

public sealed partial class GameOverPopupScene
{
    private Node _offer = null!;
    private Label _remainText = null!;
    private Button _continueButton = null!;
    private Button _quitButton = null!;
    /// <summary>
    /// Runs the same handler as _quitButton; InitializeWithParam never leaves both active.
    /// </summary>
    private Button _resultsButton = null!;

    protected override Node Layout() => new Popup("game_over_title")
    {
        new Row(0, Align.Center)
        {
            // The four periods differ, from 1.3 to 1.9 seconds, so the wisps drift out of step
            // instead of bobbing as one.
            Wisp("red", seconds: 1.3f),
            Wisp("pink", seconds: 1.7f),
            new Image(Sprite.Load("art/play/munchar-dazed.svg"), 168),
            Wisp("cyan", seconds: 1.5f),
            Wisp("orange", seconds: 1.9f),
        },
        new Card
        {
            new Row(Theme.Gutter, Align.Center)
            {
                Gain("heart", Theme.Coral, Translation.Get("game_over_life")),
                Gain("timer", Theme.Ocean, Translation.Format("game_over_time_fmt", Const.InGame.ContinueRecoverTime)),
            },
            new Caption().As(out _remainText).Centered(),
        }.As(out _offer),
        new Column
        {
            Button.Primary("game_over_continue", "video").As(out _continueButton).OnClick(OnClickContinue),
            new Button("game_over_quit").As(out _quitButton).OnClick(OnClickQuit),

            // With no continue, the results are the way forward.
            Button.Primary("game_over_quit").As(out _resultsButton).Named("quitButton").OnClick(OnClickQuit),
        },
    };

    private static Image Wisp(string color, float seconds) =>
        new Image(Sprite.Load($"art/general/wisp_{color}.svg"), 88).Bobbing(seconds: seconds);

    private static Row Gain(string icon, Color color, string text) =>
        new(Theme.Space) { new Disc(icon, color, size: 56), new Heading().Saying(text) };
}
