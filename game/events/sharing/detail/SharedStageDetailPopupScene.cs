using Quarra.Localization;
using Quarra.Network;

namespace Quarra;

/// <summary>
/// A question about one shared maze, chosen by the parameter's class: whether to play it, to withdraw it, or to drop its link.
/// </summary>
public sealed partial class SharedStageDetailPopupScene : PopupSceneRoot
{
    private AbstractParam _param = null!;

    /// <summary>The question on show is whether to drop the maze.</summary>
    private bool _abortOk;

    private ShareInfo Maze => _param.shareInfo;

    public override void InitializeWithParam(object sceneParam)
    {
        _param = (AbstractParam)sceneParam;
        _header.Show(Maze, SharedMazeText.NarrowName(Maze));
        _mazeDetailObject.Active = _detailCloseButton.Active = _param is DetailParam;
        _mazeDeleteConfirmationObject.Active = _deleteCancelButton.Active = _deleteOkButton.Active = _param is DeleteParam;
        _mazeAbortConfirmationObject.Active = _abortCancelButton.Active = _param is AbortParam;
        if (_param is DeleteParam) _titleText.Text = Translation.Get("delete_maze_confirmation");
        else SetAbortConfirmation(_param is AbortParam);

        if (_param is not DetailParam) return;

        _record.Show(Maze);
        _streetsImage.Sprite = MapPictures.Streets(Maze.GetLatLng(), StreetsMetres);
    }

    /// <summary>A maze that came by link would be lost with the popup, so there the key only turns the question round.</summary>
    public override void OnPressHardwareBackKey()
    {
        if (_param is DetailParam)
        {
            SetAbortConfirmation(!_abortOk);
            _titleText.Punch();
            return;
        }

        _abortOk = false;
        Close();
    }

    protected override void OnClose()
    {
        (_param as DetailParam)?.onClose?.Invoke();
        (_param as AbortParam)?.onClose?.Invoke(_abortOk);
    }

    private void SetAbortConfirmation(bool isOn)
    {
        _abortOk = _abortOkButton.Active = isOn;
        _detailGoButton.Active = !isOn;
        _titleText.Text = Translation.Get(isOn ? "abort_maze_confirmation" : "url_maze_confirmation");
        _detailCloseButton.Text = Translation.Get(isOn ? "common_back" : "share_no_thanks");
    }

    private void OnClickAbortOk()
    {
        (_param as DetailParam)?.onMazeDeleted?.Invoke();
        Close();
    }

    private async Task Delete(DeleteParam param)
    {
        var api = await NormalDeleteShareMazeApi.SendRequest(new() { share_stage_id = Maze.share_stage_id });
        Close();
        if (!api.IsSuccess) return;

        param.onMazeDeleted?.Invoke();
        CommonConfirmPopupScene.Open(Translation.Get("maze_deleted"), Translation.Get("mes_sys_0004"));
    }

    public abstract record AbstractParam(ShareInfo shareInfo);

    /// <summary>Offers to play a maze.</summary>
    /// <param name="onMazeDeleted">Runs when the player drops the maze instead.</param>
    public sealed record DetailParam(ShareInfo shareInfo, bool isMyMaze, Action? onMazeDeleted, Action? onClose)
        : AbstractParam(shareInfo);

    /// <summary>Asks before one of the player's own mazes is withdrawn from the server.</summary>
    public sealed record DeleteParam(ShareInfo shareInfo, Action? onMazeDeleted) : AbstractParam(shareInfo);

    /// <summary>Asks before a received maze is dropped.</summary>
    /// <param name="onClose">Is told whether the player agreed.</param>
    public sealed record AbortParam(ShareInfo shareInfo, Action<bool>? onClose) : AbstractParam(shareInfo);
}
