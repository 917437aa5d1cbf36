/*
 * Stacks a bobbing picture, at 68% of the given size, on rays that fill the whole square.
 */
namespace Quarra;

/// <summary>A picture that bobs in front of slowly turning rays.</summary>
public sealed class Spotlight : Node
{
    public Spotlight(Sprite? picture = null, float size = 224)
    {
        (Width, Height, AlignSelf) = (size, size, Align.Center);
        // Added before the picture, so that the rays lie behind it.
        Add(Rays(size));
        Picture = Add(new Image(picture, size * 0.68f).At(Anchor.Center).Bobbing(5));
    }

    public Image Picture { get; }

    public static Image Rays(float size) =>
        new Image(Sprite.Load("art/general/burst.svg"), size).Floating(Anchor.Center).Spinning(seconds: 14);
}
