/*
 * Sets the target's sprite on enabling and, until disabled, after each language change, from the
 * first preset of the current locale.
 */
using Quarra.Localization;

namespace Quarra.UI;

/// <summary>Gives an image the picture of the current language.</summary>
public sealed class ButtonImageMultiLangFx(Image target, params ButtonImageMultiLangFx.Preset[] presets) : Component
{
    public void Reload()
    {
        // Without a preset for the locale the image keeps its sprite.
        if (Array.Find(presets, each => each.locale == LocalizationSetting.currentLocale) is { } preset)
        {
            target.Sprite = preset.sprite;
        }
    }

    protected override void OnEnable()
    {
        Reload();
        LocalizationSetting.onChanged += Reload;
    }

    /// <summary>
    /// The event is static and would otherwise keep this component reachable.
    /// </summary>
    protected override void OnDisable() => LocalizationSetting.onChanged -= Reload;

    public sealed record Preset(Locale locale, Sprite sprite);
}
