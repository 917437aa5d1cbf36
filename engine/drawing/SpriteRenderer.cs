using SkiaSharp;

namespace Engine;

/// <summary>Draws a sprite in the world.</summary>
public sealed class SpriteRenderer : PictureRenderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>In world units, before the object's scale. The width follows from the sprite's shape.</summary>
    public float Height { get; set; } = 1;

    private protected override Vector2 Extent => Sprite is null ? default : Sprite.Size * (Height / Sprite.Size.Y);

    private protected override SKImage PictureFor(float heightInPixels) => RasterSteps.Of(Sprite!, heightInPixels);
}
