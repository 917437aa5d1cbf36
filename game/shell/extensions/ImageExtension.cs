/*
 * Shows a sprite and sizes the image to match it.
 */
namespace Quarra;

public static class ImageExtension
{
    public static void SetSpriteAndNativeSize(this Image image, Sprite sprite) =>
        (image.Sprite, image.Width, image.Height) = (sprite, sprite.Size.X, sprite.Size.Y);
}
