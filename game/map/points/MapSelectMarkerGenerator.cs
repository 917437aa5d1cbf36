/*
 * Gives each marker a pin whose foot stands on its point, and resizes it whenever the base class
 * updates it.
 */
namespace Quarra;

/// <summary>The flat markers of a game mode's own points.</summary>
public sealed class MapSelectMarkerGenerator : AbstractMapObjectGenerator<MapSelectMarkerData>
{
    protected override SceneObject InstantiateObject(LiteMapLoader liteMapLoader, MapSelectMarkerData point) => new("Marker")
    {
        new SpriteRenderer { Sprite = Sprite.Load("art/general/pin.svg"), Height = 24, Pivot = new(0.5f, 0) },
    };

    /// <summary>
    /// At a label size of 2.5, the height of 24 becomes 60.
    /// </summary>
    protected override void UpdateObject(LiteMapLoader liteMapLoader, SceneObject thing) =>
        thing.LocalScale = new Vector3(liteMapLoader.GetLabelSize());
}
