using Quarra.Assets;
using Quarra.Data;

namespace Quarra;

/// <summary>A miniature and a camera that sees nothing else, framing it whichever way it is turned.</summary>
public sealed class MiniatureStand : SceneObject
{
    private const int OwnLayer = 8;
    private const float CameraDistance = 4;

    public MiniatureStand()
    {
        Layer = OwnLayer;
        ModelRoot = Add(new SceneObject("ModelRoot") { EulerAngles = new Vector3(0, 26, 0) });
        Camera = new Camera { LayerMask = 1 << OwnLayer, FarClip = 2 * CameraDistance };
        Add(new SceneObject("Camera") { Camera }).EulerAngles = new Vector3(20, 0, 0);
    }

    /// <summary>What to turn: it lies at the model's vertical middle.</summary>
    public SceneObject ModelRoot { get; }

    public Camera Camera { get; }

    public async Task Show(ProductData miniature)
    {
        var model = await Asset.LoadMiniatureModelTemplate(miniature).InstantiateAt(ModelRoot);
        if (model.Find<MeshRenderer>()?.Mesh is not { } mesh) return;

        var middle = Vector3.UnitY * mesh.Bounds.Center.Y;
        ModelRoot.Position += middle;
        model.Position -= middle;
        Camera.Owner.Position = ModelRoot.Position - Camera.Owner.Forward * CameraDistance;
        Camera.OrthographicSize = mesh.Vertices.Max(vertex => Vector3.Distance(vertex, middle));
    }
}
