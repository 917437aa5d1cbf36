using System.Text.Json;

namespace Quarra.Assets;

/// <summary>A low-poly landmark, read from a JSON list of <see cref="MiniaturePart"/>s.</summary>
public sealed class Miniature
{
    /// <summary>The map enlarges a model by this much, which makes a part's measures metres there.</summary>
    public const float MapScale = 500;

    private static readonly Material Paint = new(Color.White) { IsLit = true };

    private Miniature(Mesh mesh) => Mesh = mesh;

    /// <summary>Stands on the origin with its front towards -z, and is about 0.2 units across.</summary>
    public Mesh Mesh { get; }

    public static Miniature Parse(string json)
    {
        var shrink = Matrix4x4.CreateScale(1 / MapScale);
        var builder = new MeshBuilder();
        foreach (var part in JsonSerializer.Deserialize<MiniaturePart[]>(json, Json.ContentOptions) ?? [])
        {
            var (shape, colour) = (part.UnitMesh(), Color.Parse(part.Colour));
            foreach (var placement in part.Placements()) builder.Add(shape, placement * shrink, colour);
        }
        return new Miniature(builder.Build());
    }

    public SceneObject Instantiate() => new(nameof(Miniature)) { new MeshRenderer { Mesh = Mesh, Material = Paint } };
}
