namespace Engine;

/// <summary>Draws a mesh at its object's place.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>Replaces the material's colour for this object alone.</summary>
    public Color? ColorOverride { get; set; }

    public Bounds WorldBounds => (Mesh?.Bounds ?? default).Transformed(Owner.WorldMatrix);

    internal override void Submit(DrawPass pass)
    {
        if (Mesh is not null && Material is not null) pass.AddMesh(this, Mesh, Material, PlacementIn(pass), ColorOverride);
    }
}
