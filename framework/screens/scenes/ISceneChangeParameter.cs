using Zefra.Screens;

namespace Zefra.Scenes;

/// <summary>What a scene change hands to the new scene's controller and first screen.</summary>
public interface ISceneChangeParameter
{
    /// <summary>None or empty for the scene's own first screen.</summary>
    string? LaunchScreenName { get; }

    IScreenTransferParameter? ScreenTransferParameter { get; }
}

public sealed record DefaultSceneChangeParameter(string? LaunchScreenName, IScreenTransferParameter? ScreenTransferParameter)
    : ISceneChangeParameter;
