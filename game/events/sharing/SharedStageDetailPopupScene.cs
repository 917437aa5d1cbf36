/*
 * A titled popup with a close button, which keeps its DetailParam so that OnClose can tell the
 * caller.
 */
using Quarra.Network;

namespace Quarra;

/// <summary>One shared maze.</summary>
public sealed class SharedStageDetailPopupScene : PopupSceneRoot
{
    private DetailParam _param = null!;

    public override void InitializeWithParam(object sceneParam) => _param = (DetailParam)sceneParam;

    /// <summary>
    /// The callback may be null when the caller has nothing to do afterwards.
    /// </summary>
    protected override void OnClose() => _param.onClose?.Invoke();

    protected override Node Layout() => new Popup("home_sharedmaze") { IconButton.Close().Named("closeButton").OnClick(Close) };

    public sealed record DetailParam(ShareInfo shareInfo, bool isMyMaze, Action? onMazeDeleted, Action? onClose);
}
