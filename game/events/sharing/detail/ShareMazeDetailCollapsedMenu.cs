using Quarra.MapSelect;
using Quarra.Network;

namespace Quarra;

/// <summary>The panel that slides up over the map-select page for the shared maze whose pin was chosen.</summary>
public sealed class ShareMazeDetailCollapsedMenu : Card
{
    private const float SlideSeconds = 0.2f;
    private const float HiddenY = -400;

    private readonly SharedMazeHeader _header = new();
    private readonly SharedMazeRecord _record = new();
    private readonly ButtonCore _closeButton;
    private readonly ButtonCore _backButton;
    private readonly ButtonCore _deleteButton;

    private MapSelectMazePin? _mazePin;

    /// <summary>Kept apart from the pin, which may be put back into its pool while the panel is up.</summary>
    private ShareInfo _maze = null!;

    private Action<ShareInfo> _onGo = null!;
    private Action? _onBack;
    private Action _onDelete = null!;
    private Tween? _slide;

    public ShareMazeDetailCollapsedMenu() : base(color: Theme.Paper)
    {
        this.At(Anchor.BottomEdge, (Theme.Gap, 0, Theme.Gap, 36)).Padded(Theme.Gutter);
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
        if (_mazePin != mazePin) _mazePin?.isSelected = false;
        (_mazePin, _maze, _onGo, _onBack, _onDelete) = (mazePin, mazePin.shareInfo!, onGo, onBack, onDelete);
        _backButton.Active = onBack is not null;
        _closeButton.Active = onBack is null;
        _deleteButton.Active = _maze.Type == ShareInfoType.MyMaze;

        (Active, IgnoresPointer, Alpha) = (true, false, 0);
        _header.Show(_maze, SharedMazeText.Name(_maze));
        _record.Show(_maze);
        this.Transition(ref _slide, SlideSeconds, SetShownShare);
    }

    /// <summary>Whether the panel has taken the press, and put itself away.</summary>
    public bool OnPressBackButton()
    {
        if (!Active || _onBack is not null) return false;

        Hide();
        return true;
    }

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

    private void Hide()
    {
        _mazePin?.isSelected = false;
        IgnoresPointer = true;
        this.Transition(ref _slide, SlideSeconds, t => SetShownShare(1 - t), Ease.QuadIn);
        _slide!.Call(() => Active = false);
    }

    private void SetShownShare(float share) => (Offset, Alpha) = (new Vector2(0, HiddenY * (1 - share)), share);
}
