namespace Engine;

/// <summary>Lays a picture, or a plain colour, over all that the cameras of its layer draw.</summary>
public sealed class ScreenBlend : Renderer
{
    private const int TopOrder = 1_000_000;

    /// <summary>Enough for washes and vignettes.</summary>
    public const int RasterHeight = 256;

    /// <summary>Stretched over the view.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Multiplied with the picture; its alpha is the strength of the blend.</summary>
    public Color Color { get; set; } = Color.White;

    internal override void Submit(DrawPass pass)
    {
        if (Color.A <= 0) return;
        var camera = pass.Camera;
        var distance = (camera.NearClip + camera.FarClip) / 2;
        var placement = pass.FacingCamera(camera.ScreenToWorldPoint(camera.ViewSize / 2, distance), camera.ExtentAt(distance));
        pass.AddPicture(this, Sprite is null ? null : RasterSteps.Of(Sprite, RasterHeight), placement, Color, TopOrder);
    }
}
