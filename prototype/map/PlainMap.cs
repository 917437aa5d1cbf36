using Quarra.UI;

namespace Quarra.Prototype;

/// <summary>The streets around a place in the prototype's colours, loaded once, with a camera and the map's credit.</summary>
public sealed class PlainMap : SceneObject
{
    public static readonly Extent Area = Extent.Around(Vector2.Zero, new Vector2(600, 1000));

    private const float CameraDistance = 800;

    /// <param name="place">It lies at the world's origin.</param>
    /// <param name="pitch">90 looks straight down.</param>
    public PlainMap(LatLng place, float pitch)
    {
        Service = Add(new SceneObject("Map")).Add(new MapService { LatticeRoads = _ => true });
        Service.MoveOrigin(place);

        var eye = Add(new SceneObject("Camera") { new Camera { Background = Theme.Paper } });
        eye.LocalRotation = Maths.Euler(pitch, 0, 0);
        eye.LocalPosition = -eye.Forward * CameraDistance;
        Add(new Canvas { new MapCredit() });
    }

    public MapService Service { get; }

    protected override void OnStart() => Service.Load(Area, new QuarraSceneObjectOptions().DefaultSceneObjectOptions);
}
