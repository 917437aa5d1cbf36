using StreetMap;

namespace Quarra.Tools;

// Where the soak plays: the bundled places, which its presses find in the area list, and the places of its tile folder,
// to which it travels as a player with the location set there would.
internal sealed partial class Soak
{
    /// <summary>The tiles of the folder at street level, in blocks of touching tiles: a block is a town.</summary>
    private readonly List<TileId[]> _tileTowns;

    /// <summary>The games that began, and of those the ones on the folder's tiles.</summary>
    public int Plays { get; private set; }

    public int PlaysOnTiles { get; private set; }

    /// <summary>Weakly, so that a page that has gone is not held for the memory check to find.</summary>
    private WeakReference<GameScene>? _lastPlay;

    /// <summary>Blocks of tiles that touch, side or corner, each from west to east.</summary>
    public static List<TileId[]> TownsIn(string? folder)
    {
        var left = folder is null ? [] : new FolderTileSource(folder).List(TileId.StreetZoom).ToHashSet();
        var towns = new List<TileId[]>();
        while (left.Count > 0)
        {
            var town = new List<TileId> { left.First() };
            left.Remove(town[0]);
            for (var i = 0; i < town.Count; i++)
            {
                var touching = left.Where(tile => Math.Abs(tile.X - town[i].X) <= 1 && Math.Abs(tile.Y - town[i].Y) <= 1).ToList();
                foreach (var tile in touching) left.Remove(tile);
                town.AddRange(touching);
            }
            towns.Add([.. town.OrderBy(tile => (tile.X, tile.Y))]);
        }
        return [.. towns.OrderBy(town => (town[0].X, town[0].Y))];
    }

    /// <summary>The middle of a tile.</summary>
    public static LatLng MiddleOf(TileId tile) => Mercator.Unproject((tile.X + 0.5) * tile.Size, (tile.Y + 0.5) * tile.Size);

    private bool IsOnTiles(LatLng place) => _tileTowns.Any(town => town.Contains(TileId.At(place, TileId.StreetZoom)));

    /// <summary>Counts a game when its page first shows its stage.</summary>
    private void NotePlay()
    {
        if (_game.Page is not GameScene { stage: not null } play || Tutorial.isInProgress) return;
        if (_lastPlay?.TryGetTarget(out var last) == true && last == play) return;
        _lastPlay = new WeakReference<GameScene>(play);
        var place = SaveDataManager.Instance.ResumeData.latLng;
        Note($"a game begins at {place}");
        Plays++;
        if (IsOnTiles(place)) PlaysOnTiles++;
    }

    /// <summary>
    /// On the map: sets the device's location to a tile of the folder, goes there with the location button, and now and
    /// then makes the maze there and starts it.
    /// </summary>
    private void Travel()
    {
        var town = _tileTowns[_random.Next(_tileTowns.Count)];
        var place = MiddleOf(town[_random.Next(town.Length)]);
        Note($"travel to {place}");
        Settings.Override("location", place.ToString());
        PressIfFree("gpsButton");
        Advance(5, until: () => _game.IsIdle);
        if (_random.Next(3) == 0 || !PressIfFree("startButton")) return;
        Advance(20, until: () => _game.IsIdle && _game.Popup is not null);
        if (_game.Popup is ConfirmPopupScene) PressIfFree("startButton");
        Advance(Seconds(0.5f, 3));
    }

    /// <summary>Presses a node by name through the real input path, when it is shown and free; false when it is not.</summary>
    private bool PressIfFree(string name)
    {
        if (_game.PressableNodes.Find(node => node.Name == name) is not { } node) return false;
        Note($"press '{node.Path}'");
        Click(node.ScreenCenter);
        return true;
    }
}
