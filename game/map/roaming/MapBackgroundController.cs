namespace Quarra;

/// <summary>A sheet of paper under the map, as large as the camera's view.</summary>
public sealed class MapBackgroundController(Camera camera, Color color) : SceneObject
{
    public void Init(MapCameraScroll mapCameraScroll)
    {
        Add(new MeshRenderer { Mesh = Primitives.GroundQuad, Material = new Material(color) });
        mapCameraScroll.onChanged += Resize;
        Resize();
    }

    private void Resize() => LocalScale = camera.ExtentAt(0).ToVector3XZ().WithY(1);
}
