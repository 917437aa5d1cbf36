namespace StreetMap;

/// <summary>The parent of one square's objects. They are in true metres; it is scaled to the world.</summary>
internal sealed class MapCell(TileId id) : SceneObject($"Cell {id}")
{
    public TileId Id => id;

    /// <summary>The features that still lack their objects; null until the square has been cut.</summary>
    public Queue<MapFeature>? Waiting { get; set; }

    public bool IsComplete => Waiting is { Count: 0 };

    public float LastUsed { get; set; }

    public void Place(MapProjection projection)
    {
        var middle = projection.ToGround(id, new Vector2(0.5f));
        var scale = (float)(projection.WorldWidth * id.Size / id.Metres);
        LocalPosition = new Vector3(middle.X, 0, middle.Y);
        LocalScale = new Vector3(scale, 1, scale);
    }
}
