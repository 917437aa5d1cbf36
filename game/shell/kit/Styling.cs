namespace Quarra.UI;

/// <summary>The kit's settings that chain in a layout.</summary>
public static class Styling
{
    public static T Tinted<T>(this T graphic, Color color) where T : Graphic => graphic.Set(it => it.Color = color);

    public static T Centered<T>(this T label) where T : Label => label.Set(it => it.TextAlign = Align.Center);

    public static T RightAligned<T>(this T label) where T : Label => label.Set(it => it.TextAlign = Align.End);

    public static T Wrapping<T>(this T label, bool wraps = true) where T : Label => label.Set(it => it.Wraps = wraps);

    /// <summary>A rim that keeps a text readable over the map.</summary>
    public static T Outlined<T>(this T label, Color color) where T : Label =>
        label.Set(it => (it.OutlineColor, it.OutlineWidth) = (color, it.FontSize / 8));

    /// <summary>A fixed text that needs no translation.</summary>
    public static T Saying<T>(this T label, string text) where T : Label => label.Set(it => it.Text = text);

    public static T OnClick<T>(this T button, Action handler) where T : ClickButtonCore =>
        button.Set(it => it.onClick += handler);

    /// <summary>Another click sound than the usual one; <see cref="eSoundId.None"/> for silence.</summary>
    public static T Sounding<T>(this T button, eSoundId cue) where T : ButtonCoreBase =>
        button.Set(it => (it.Get<ButtonSoundFx>() ?? it.Add(new ButtonSoundFx())).clickSoundId = cue);

    /// <summary>Gives a button with a look of its own the usual dip and click sound.</summary>
    public static T WithPressFeel<T>(this T button) where T : ButtonCoreBase => button
        .With(new ButtonScaleFx(button, pressedScale: 0.96f) { pressedDuration = 0.06f, releasedDuration = 0.12f })
        .With(new ButtonSoundFx());

    /// <summary>The short solid shadow of a card.</summary>
    public static T Raised<T>(this T box) where T : Box =>
        box.Set(it => (it.ShadowColor, it.ShadowOffset) = (Theme.Shadow, new Vector2(0, -5)));
}
