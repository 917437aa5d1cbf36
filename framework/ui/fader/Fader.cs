/*
 * Passes fades on to a single ColorFader on a canvas in the persistent scene.
 */
namespace Zefra.UI;

/// <summary>The one sheet of colour over everything, made on first use.</summary>
public static class Fader
{
    public const int SortOrder = 32767;

    private static ColorFader? s_colorFader;

    static Fader() => Statics.OnReset(() => s_colorFader = null);

    /// <summary>
    /// Any use creates it, even a look at IsFading.
    /// </summary>
    public static ColorFader ColorFaderInstance =>
        s_colorFader ??= Scene.Persistent.Add(new Canvas(SortOrder) { Name = "Fader" }).Add(new ColorFader());

    public static bool IsFading => ColorFaderInstance.IsRunning;

    public static FaderEvent Event => ColorFaderInstance.Event;

    /// <summary>
    /// The caller's alpha is replaced: 0 uncovers the screen, 1 covers it.
    /// </summary>
    public static void FadeIn(float duration, Color color) => ColorFaderInstance.In(new(duration, color.WithAlpha(0)));

    public static void FadeOut(float duration, Color color) => ColorFaderInstance.Out(new(duration, color.WithAlpha(1)));
}
