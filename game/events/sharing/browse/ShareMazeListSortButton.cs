using Quarra.Network;

namespace Quarra;

/// <summary>The tab of one order of the list. The order in use takes no press.</summary>
public sealed class ShareMazeListSortButton(string key) : Tab(key)
{
    private Action<ShareMazeSortType>? _onClick;

    public ShareMazeSortType sortType { get; private set; }

    public void Initlize(ShareMazeSortType type, Action<ShareMazeSortType> onClick) => (sortType, _onClick) = (type, onClick);

    public void SetInteractable(bool isActive) => isOn = !isActive;

    protected override void OnChosen() => _onClick?.Invoke(sortType);
}
