using Quarra.Network;

namespace Quarra;

/// <summary>A scrolling list of shared mazes, the player's own first. It takes the spare room of a page or popup.</summary>
public sealed class MazeList : Node
{
    private readonly bool _hasHeaders;
    private readonly EmptyNote _emptyMessageObject = new("maze_list_empty", "map-trifold");
    private Action<ShareInfo?>? _onCloseOnce;

    public MazeList(bool hasHeaders = true)
    {
        (_hasHeaders, Flow, Grow) = (hasHeaders, Flow.Column, 1);
        AddRange([Rows, _emptyMessageObject.Hidden()]);
    }

    public ScrollList Rows { get; } = new();

    /// <param name="onClose">Called once: with the maze that was clicked, or with none after <see cref="Close"/>.</param>
    public void Show(IReadOnlyList<ShareInfo>? yourMazes, IReadOnlyList<ShareInfo>? recommendedMazes, Action<ShareInfo?>? onClose)
    {
        (_onCloseOnce, Active) = (onClose, true);
        Rows.DestroyChildren();
        AddRows("maze_list_yours", yourMazes ?? [], isYourMaze: true);
        AddRows("maze_list_recommended", recommendedMazes ?? [], isYourMaze: false);
        _emptyMessageObject.Active = yourMazes is null or [] && recommendedMazes is null or [];
    }

    public void Close(ShareInfo? clickedMaze = null)
    {
        var onClose = _onCloseOnce;
        (_onCloseOnce, Active) = (null, false);
        onClose?.Invoke(clickedMaze);
    }

    private void AddRows(string headerKey, IReadOnlyList<ShareInfo> mazes, bool isYourMaze)
    {
        if (_hasHeaders && mazes.Count > 0) Rows.Add(new Caption(headerKey));
        foreach (var maze in mazes) Rows.Add(new MazeListElement(maze, isYourMaze).OnClick(() => Close(maze)));
    }
}
