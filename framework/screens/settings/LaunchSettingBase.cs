namespace Zefra.Scenes;

/// <summary>The scene setting and screen that open at start-up, and the pair that opens after a soft reset.</summary>
public interface ILaunchSetting
{
    string InitializationScene { get; }

    string InitializationScreen { get; }

    string ReInitializationScene { get; }

    string ReInitializationScreen { get; }
}

public abstract record LaunchSettingBase(
    string InitializationScene, string InitializationScreen, string ReInitializationScene, string ReInitializationScreen)
    : ILaunchSetting;
