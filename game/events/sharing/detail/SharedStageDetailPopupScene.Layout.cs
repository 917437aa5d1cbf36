/*
 * Builds a single popup that serves three questions: play a maze, delete it, or drop it. The
 * bodies and buttons for all of them are created here, and InitializeWithParam switches on those
 * that fit the class of the parameter. The three cancel buttons share OnPressHardwareBackKey,
 * which turns the question round for a DetailParam and closes the popup otherwise.
 */
namespace Quarra;

public sealed partial class SharedStageDetailPopupScene
{
    /// <summary>
    /// Passed to MapPictures.Streets as the extent of the picture; its Y of 208 is also the height
    /// of the frame.
    /// </summary>
    private static readonly Vector2 StreetsMetres = new(528, 208);

    private Label _titleText = null!;
    private SharedMazeHeader _header = null!;
    private SharedMazeRecord _record = null!;
    private Image _streetsImage = null!;
    private Node _mazeDetailObject = null!;
    private Node _mazeDeleteConfirmationObject = null!;
    private Node _mazeAbortConfirmationObject = null!;
    /// <summary>
    /// Has no text of its own in Layout; SetAbortConfirmation writes it each time the question
    /// turns.
    /// </summary>
    private Button _detailCloseButton = null!;
    /// <summary>
    /// Starts hidden, as does _abortOkButton, because only SetAbortConfirmation switches the two
    /// and it is not called for a DeleteParam.
    /// </summary>
    private Button _detailGoButton = null!;
    private Button _deleteCancelButton = null!;
    /// <summary>
    /// Active only for a DeleteParam, which is what makes the cast in its click handler hold.
    /// </summary>
    private Button _deleteOkButton = null!;
    private Button _abortCancelButton = null!;
    private Button _abortOkButton = null!;

    protected override Node Layout() => new Popup
    {
        new TitleText().As(out _titleText).Centered(),
        new Card { new SharedMazeHeader().As(out _header) }.Padded(Theme.Gap),
        new Column
        {
            new Box(Theme.Sand, Theme.Radius)
            {
                new Image().As(out _streetsImage),
                new Image(MapSelect.MapSelectMazePin.RecommendedMazeSprite, size: 88).At(Anchor.Center).Bobbing(5),
            }.Sized(height: StreetsMetres.Y).Set(frame => frame.Clips = true),
            new SharedMazeRecord().As(out _record),
        }.As(out _mazeDetailObject),
        new BodyText("delete_maze_note").As(out _mazeDeleteConfirmationObject).Centered(),
        new BodyText("abort_maze_note").As(out _mazeAbortConfirmationObject).Centered(),
        new ButtonRow
        {
            Button.Cancel("").As(out _detailCloseButton).OnClick(OnPressHardwareBackKey),
            Button.Cancel("common_cancel").As(out _deleteCancelButton).OnClick(OnPressHardwareBackKey),
            Button.Cancel("common_cancel").As(out _abortCancelButton).OnClick(OnPressHardwareBackKey),
            Button.Primary("share_go", "play").As(out _detailGoButton).Hidden()
                .OnClick(() => MapSelectPageScene.OpenSharedMaze(Maze)),
            new Button("share_delete", "trash", ButtonStyle.Danger).As(out _deleteOkButton)
                .OnClick(() => Delete((DeleteParam)_param).Forget()),
            new Button("share_discard", style: ButtonStyle.Danger).As(out _abortOkButton).Hidden().OnClick(OnClickAbortOk),
        },
    };
}
