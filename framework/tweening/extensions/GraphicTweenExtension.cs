/*
 * Builds a tween whose delegates read and write the graphic's colour, and enters it on the current
 * TweenManager; without one, the call throws.
 */
namespace Zefra.Experimental.Tweening.Extension;

/// <summary>Starts a tween of a graphic's colour, or of one of its channels.</summary>
public static class GraphicTweenExtension
{
    public static ITween ColorTo(this Graphic graphic, Color color) =>
        new ColorTween(() => graphic.Color, value => graphic.Color = value).Enter(color);

    /// <summary>
    /// The colour is read again at each write and only one channel replaced, so tweens of different
    /// channels can run together. A ColorTo beside them would overwrite all the channels.
    /// </summary>
    public static ITween ColorRTo(this Graphic graphic, float red) =>
        new FloatTween(() => graphic.Color.R, value => graphic.Color = graphic.Color with { R = value }).Enter(red);

    public static ITween ColorGTo(this Graphic graphic, float green) =>
        new FloatTween(() => graphic.Color.G, value => graphic.Color = graphic.Color with { G = value }).Enter(green);

    public static ITween ColorBTo(this Graphic graphic, float blue) =>
        new FloatTween(() => graphic.Color.B, value => graphic.Color = graphic.Color with { B = value }).Enter(blue);

    public static ITween ColorATo(this Graphic graphic, float alpha) =>
        new FloatTween(() => graphic.Color.A, value => graphic.Color = graphic.Color with { A = value }).Enter(alpha);

    public static ITween AlphaTo(this Graphic graphic, float alpha) => graphic.ColorATo(alpha);
}
