/*
 * Shows the player's own mazes and the recommended ones in a popup and hands the chosen one back.
 * Open packs the lists and callbacks into a SceneParam, which InitializeWithParam unpacks into the
 * MazeList that Layout has made.
 */
using Quarra.Network;

namespace Quarra;

/// <summary>The shared mazes to which the map-select page can jump.</summary>
public sealed class ShareMazeListPopupScene : PopupSceneRoot
{
    private MazeList _mazeList = null!;
    private SceneParam _param = null!;

    public static void Open(
        IReadOnlyList<ShareInfo> yourMazes,
        IReadOnlyList<ShareInfo> recommendedMazes,
        Action<ShareInfo?> onClickSelectMaze,
        Action? onClose) =>
        sceneManager.AddPopupScene<ShareMazeListPopupScene>(
            new SceneParam(yourMazes, recommendedMazes, onClickSelectMaze, onClose));

    public override void InitializeWithParam(object sceneParam)
    {
        _param = (SceneParam)sceneParam;
        _mazeList.Show(_param.yourMazes, _param.recommendedMazes, maze =>
        {
            // The choice is reported before the popup starts to close, so the callback runs while
            // the scene is still up. A null maze is passed on as it is, and the receiver has to
            // handle it.
            _param.onClickSelectMaze(maze);
            Close();
        });
    }

    protected override void OnClose() => _param.onClose?.Invoke();

    protected override Node Layout() => new Popup("map_menu_mazes")
    {
        IconButton.Close().Named("closeButton").OnClick(Close),
        new MazeList(hasHeaders: false).As(out _mazeList).Sized(height: 640),
    };

    public sealed record SceneParam(
        IReadOnlyList<ShareInfo> yourMazes,
        IReadOnlyList<ShareInfo> recommendedMazes,
        Action<ShareInfo?> onClickSelectMaze,
        Action? onClose);
}
