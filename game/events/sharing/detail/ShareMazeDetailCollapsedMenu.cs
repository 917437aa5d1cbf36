using Quarra.MapSelect;
using Quarra.Network;

namespace Quarra;

/// <summary>The panel that slides up over the map-select page for the shared maze whose pin was chosen.</summary>
public sealed class ShareMazeDetailCollapsedMenu : SlidingPanel
{
    private readonly SharedMazeHeader _header = new();
    private readonly SharedMazeRecord _record = new();
    private readonly ButtonCore _closeButton;
    private readonly ButtonCore _backButton;
    private readonly ButtonCore _deleteButton;


    /// <summary>Kept apart from the pin, which may be put back into its pool while the panel is up.</summary>
    private ShareInfo _maze = null!;

    private Action<ShareInfo> _onGo = null!;
    private Action? _onBack;
    private Action _onDelete = null!;

    public ShareMazeDetailCollapsedMenu() : base(hiddenDepth: 400)
    {
        AddRange(
        [
            new Row(Theme.Space, align: Align.Start)
            {
                _header.Growing(),
                new IconButton("x", ButtonStyle.Quiet).As(out _closeButton).Sounding(eSoundId.SE_Cancel).OnClick(Hide),
            },
            _record,
            new ButtonRow
            {
                Button.Cancel("common_back").As(out _backButton).OnClick(OnClickBack),
                new Button("share_delete", "trash").As(out _deleteButton).OnClick(OnClickDelete),
                Button.Primary("share_go", "play").Named("goButton").OnClick(OnClickGo),
            },
        ]);
    }

    /// <param name="onBack">Given when the page was opened for this maze: the panel then cannot be put away.</param>
    public void Show(MapSelectMazePin mazePin, Action<ShareInfo> onGo, Action? onBack, Action onDelete)
    {
        (_maze, _onGo, _onBack, _onDelete) = (mazePin.shareInfo!, onGo, onBack, onDelete);
        _backButton.Active = onBack is not null;
        _closeButton.Active = onBack is null;
        _deleteButton.Active = _maze.Type == ShareInfoType.MyMaze;

        SlideUpFor(mazePin);
        _header.Show(_maze, SharedMazeText.Name(_maze));
        _record.Show(_maze);
    }

    public override bool OnPressBackButton() => _onBack is null && base.OnPressBackButton();

    private void OnClickGo()
    {
        Hide();
        _onGo(_maze);
    }

    private void OnClickBack()
    {
        Hide();
        _onBack?.Invoke();
    }

    private void OnClickDelete() => SceneRoot.sceneManager.AddPopupScene<SharedStageDetailPopupScene>(
        new SharedStageDetailPopupScene.DeleteParam(_maze, onMazeDeleted: _onDelete + Hide));
}
