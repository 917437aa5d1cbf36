using Zefra.Screens;
using Zefra.Types;

namespace Zefra.Scenes;

/// <summary>A scene, its controller if it has one, and its screens in the order of set-up and clean-up.</summary>
public sealed class SceneSetting(
    string name,
    EngineScene engineScene,
    TemplatePath controllerTemplate,
    string launchScreenName,
    params IReadOnlyList<ScreenSetting> screenSettings)
{
    public string Name => name;

    public string SceneName => engineScene;

    /// <summary>Empty for a scene without a controller.</summary>
    public string SceneControllerPath => controllerTemplate.AssetPath == "" ? "" : controllerTemplate.ResourcesPath;

    public string LaunchScreenName => launchScreenName;

    public IReadOnlyList<ScreenSetting> ScreenSettings => screenSettings;

    /// <summary>The first screen with that text anywhere in its presenter's path: "Home" may well find "HomeDetail".</summary>
    public ScreenSetting? FindScreenSetting(string screenName) =>
        screenSettings.FirstOrDefault(screen => screen.ScreenPresenterPath.Contains(screenName, StringComparison.Ordinal));
}

/// <summary>Every scene that can be changed to.</summary>
public sealed record SceneSettingBundle(params IReadOnlyList<SceneSetting> Settings);
