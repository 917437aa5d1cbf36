/*
 * Ties a window's name to the resource paths of its presenter and view and to the layer it goes
 * on, which a screen may choose and a popup may not.
 */
using Zefra.Types;

namespace Zefra.Screens;

/// <summary>The two templates of a screen or a popup.</summary>
public abstract class WindowSetting(string name, TemplatePath presenterTemplate, TemplatePath viewTemplate)
{
    public string Name => name;

    /// <summary>
    /// Worked out at each read: "Assets/Resources/UI/Home.prefab" gives "UI/Home".
    /// SceneSetting.FindScreenSetting searches this text, not the name.
    /// </summary>
    public string ScreenPresenterPath => presenterTemplate.ResourcesPath;

    public string ScreenViewPath => viewTemplate.ResourcesPath;

    public abstract ScreenLayer TargetLayer { get; }
}

public sealed class ScreenSetting(
    string name, TemplatePath presenterTemplate, TemplatePath viewTemplate, ScreenLayer targetLayer = ScreenLayer.Main)
    : WindowSetting(name, presenterTemplate, viewTemplate)
{
    public string ScreenName => Name;

    public override ScreenLayer TargetLayer => targetLayer;
}

public sealed class PopupSetting(string name, TemplatePath presenterTemplate, TemplatePath viewTemplate)
    : WindowSetting(name, presenterTemplate, viewTemplate)
{
    public override ScreenLayer TargetLayer => ScreenLayer.Popup;
}

/// <summary>Every popup that can be shown.</summary>
public sealed record PopupSettingBundle(params IReadOnlyList<PopupSetting> Settings);
