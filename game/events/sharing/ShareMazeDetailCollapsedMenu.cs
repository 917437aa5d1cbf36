using Quarra.MapSelect;
using Quarra.Network;

namespace Quarra;

/// <summary>The panel of the shared maze whose pin was chosen on the map-select page.</summary>
public sealed class ShareMazeDetailCollapsedMenu : Card
{
    private MapSelectMazePin _mazePin = null!;
    private Action? _onBack;

    public ShareMazeDetailCollapsedMenu() : base(color: Theme.Paper) => this.At(Anchor.BottomEdge, Theme.Gap);

    /// <param name="onBack">Given when the page was opened for this maze: the panel then cannot be put away.</param>
    public void Show(MapSelectMazePin mazePin, Action<ShareInfo> onGo, Action? onBack, Action onDelete)
    {
        (_mazePin, _onBack, Active) = (mazePin, onBack, true);
        var maze = mazePin.shareInfo!;
        DestroyChildren();
        Add(new MazeListElement(maze, maze.Type == ShareInfoType.MyMaze));
        Add(new ButtonRow
        {
            Button.Cancel("common_back").Named("backButton").OnClick(() => HideAnd(onBack)),
            Button.Primary("mes_sys_0033").Named("goButton").OnClick(() => HideAnd(() => onGo(maze))),
        });
    }

    public bool OnPressBackButton()
    {
        if (!Active || _onBack is not null) return false;
        HideAnd(null);
        return true;
    }

    private void HideAnd(Action? then)
    {
        (_mazePin.isSelected, Active) = (false, false);
        then?.Invoke();
    }
}
