using SkiaSharp;

namespace Engine;

/// <summary>How a flat picture stands in the world.</summary>
public enum Facing
{
    /// <summary>Upright on the screen, however its object is turned.</summary>
    Camera,

    /// <summary>In its object's x-z plane, with its top towards the object's forward.</summary>
    Ground,

    /// <summary>In its object's x-y plane.</summary>
    Object,
}

/// <summary>Draws a flat picture over the scenery, as sharp as the camera shows it.</summary>
public abstract class PictureRenderer : Renderer
{
    /// <summary>Multiplied with the picture.</summary>
    public Color Color { get; set; } = Color.White;

    public Facing Facing { get; set; }

    /// <summary>The point that lies at the object's place: (0, 0) is the bottom left and (1, 1) the top right.</summary>
    public Vector2 Pivot { get; set; } = new(.5f, .5f);

    /// <summary>Degrees anticlockwise in the picture's own plane.</summary>
    public float Roll { get; set; }

    public bool FlipX { get; set; }

    /// <summary>Added to <see cref="Material.OverlayQueue"/>: a higher order is drawn over a lower one.</summary>
    public int Order { get; set; }

    /// <summary>Width and height before the object's scale; zero when there is nothing to draw.</summary>
    private protected abstract Vector2 Extent { get; }

    private protected abstract SKImage PictureFor(float heightInPixels);

    internal sealed override void Submit(DrawPass pass)
    {
        var extent = Extent;
        if (extent.X * extent.Y == 0 || Color.A <= 0) return;
        var placement = Matrix4x4.CreateTranslation(.5f - Pivot.X, .5f - Pivot.Y, 0)
            * Matrix4x4.CreateScale(FlipX ? -extent.X : extent.X, extent.Y, 1)
            * Matrix4x4.CreateRotationZ(float.DegreesToRadians(Roll))
            * Plane(pass);
        if (pass.Sees(Primitives.Quad.Bounds.Transformed(placement)))
            pass.AddPicture(this, PictureFor(pass.HeightInPixels(placement)), placement, Color, Order);
    }

    private Matrix4x4 Plane(DrawPass pass)
    {
        var world = PlacementIn(pass);
        return Facing switch
        {
            Facing.Camera => pass.FacingCamera(world.Translation, new(world.X.Length(), world.Y.Length())),
            Facing.Ground => Matrix4x4.CreateRotationX(MathF.PI / 2) * world,
            _ => world,
        };
    }
}
