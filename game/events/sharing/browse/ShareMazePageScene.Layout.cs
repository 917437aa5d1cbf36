/*
 * Builds the node tree of the shared-maze page: a row of appeal filters, the two order tabs with
 * the reload button, the list and the way home. Layout also fills the fields that the logic of the
 * class works on, so it has to run before InitializeAsync marks the saved filter and order.
 */
using Quarra.Network;

namespace Quarra;

public sealed partial class ShareMazePageScene
{
    /// <summary>None stands for every appeal.</summary>
    private static readonly AppealIconType[] _fillterParams = Enum.GetValues<AppealIconType>();

    /// <summary>
    /// Filled by FilterButton while AddRange enumerates the lazy Select in Layout. SetFilter walks
    /// it to switch the chosen filter.
    /// </summary>
    private readonly List<ShareMazeListFillterButton> _fillterButtonList = [];
    private ShareMazeListSortButton _sortNewButton = null!;
    private ShareMazeListSortButton _sortPopularButton = null!;
    private ButtonCore _updateButton = null!;
    private ButtonCore _homeButton = null!;
    private MazeList _mazeList = null!;

    protected override Node Layout() => new Page("home_sharedmaze", footer: false)
    {
        new Card { new Row(gap: 0, justify: Align.Stretch).Set(row => row.AddRange(_fillterParams.Select(FilterButton))) }
            .Padded(Theme.Gap),
        new Row
        {
            new Tabs
            {
                SortButton("share_sort_new", ShareMazeSortType.New).As(out _sortNewButton),
                SortButton("share_sort_popular", ShareMazeSortType.Popular).As(out _sortPopularButton),
            }.Growing(),
            new IconButton("arrows-clockwise", size: 72).As(out _updateButton).OnClick(OnClickUpdateButton),
        },
        new MazeList(hasHeaders: false).As(out _mazeList),
        new Button("share_home", "house").As(out _homeButton).Sounding(eSoundId.SE_Cancel).OnClick(OnPressBackButton),
    };

    private ShareMazeListFillterButton FilterButton(AppealIconType appeal)
    {
        var button = new ShareMazeListFillterButton();
        // Runs before the button joins the list, because SetFilter reads its appealId and switches
        // the inner button made here.
        button.Initlialize((int)appeal, OnSelectFillterButton);
        _fillterButtonList.Add(button);
        return button;
    }

    private ShareMazeListSortButton SortButton(string key, ShareMazeSortType sortType) =>
        new ShareMazeListSortButton(key).Set(button => button.Initlize(sortType, OnSelectSortButton));
}
