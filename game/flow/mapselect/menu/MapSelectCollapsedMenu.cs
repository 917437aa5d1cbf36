using Quarra.Network;

namespace Quarra;

/// <summary>The map's side menu: the two lists that lead somewhere else. A click beside it puts it away.</summary>
public sealed class MapSelectCollapsedMenu : Node
{
    private LiteMapLoader _liteMapLoader = null!;
    private IReadOnlyList<ShareInfo> _yourMazes = [];
    private IReadOnlyList<ShareInfo> _recommendedMazes = [];
    private Action<ShareInfo?> _onSelectMaze = null!;

    public MapSelectCollapsedMenu() => AddRange(
    [
        new ButtonCore().Named("outside").Tinted(Theme.Shadow).OnClick(Hide),
        new Card(color: Theme.Paper)
        {
            new Row(align: Align.Center)
            {
                new Heading("map_menu_title").Spaced((Theme.Space, 0)).Growing(),
                new IconButton("x", ButtonStyle.Quiet).Named("closeButton").Sounding(eSoundId.SE_Cancel).OnClick(Hide),
            },
            PlacesRow().Named("areaSelectButton").OnClick(OpenAreaList),
            MazesRow().Named("shareMazeListButton").OnClick(OpenMazeList),
        }.Sized(440).Padded(Theme.Gap).At(Anchor.TopRight, Theme.Gap).Set(card => card.Pivot = Vector2.One).Popping(from: 0.6f),
    ]);

    /// <summary>The row to the list of places; the help shows it too.</summary>
    public static ListRow PlacesRow() => new("area_select_title", "globe-hemisphere-west", Theme.Ocean);

    /// <summary>The row to the player's own and the recommended mazes.</summary>
    public static ListRow MazesRow() => new("map_menu_mazes", "share-network", Theme.Plum);

    public void Show(
        LiteMapLoader liteMapLoader,
        IReadOnlyList<ShareInfo> yourMazes,
        IReadOnlyList<ShareInfo> recommendMazes,
        Action<ShareInfo?> onSelectMaze)
    {
        (_liteMapLoader, _yourMazes, _recommendedMazes, _onSelectMaze) = (liteMapLoader, yourMazes, recommendMazes, onSelectMaze);
        Active = true;
    }

    public void Hide() => Active = false;

    /// <summary>Whether the menu was open, and so has taken the press.</summary>
    public bool OnPressBackButton()
    {
        var wasShown = Active;
        Hide();
        return wasShown;
    }

    private void OpenAreaList()
    {
        MakeWayForPopup();
        AreaSelectPopupScene.Open(FreeCamera, area => _liteMapLoader.WarpMap(new LatLng(area.latitude, area.longitude)));
    }

    private void OpenMazeList()
    {
        MakeWayForPopup();
        ShareMazeListPopupScene.Open(_yourMazes, _recommendedMazes, _onSelectMaze, FreeCamera);
    }

    private void MakeWayForPopup()
    {
        _liteMapLoader.SetCameraFixed(true);
        Hide();
    }

    private void FreeCamera() => _liteMapLoader.SetCameraFixed(false);
}
