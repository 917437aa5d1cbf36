namespace Zefra.Scenes;

public enum SceneChangeType
{
    Load,

    /// <summary>Such a change is dropped.</summary>
    Additive,
}

/// <summary>The bit numbers of <see cref="SceneChangeOption"/>.</summary>
public enum SceneChangeOptionId
{
    None,
    GarbageCollection,
    FadeIn,
    FadeOut,
}

[Flags]
public enum SceneChangeOption
{
    None = 0,
    GarbageCollection = 1 << SceneChangeOptionId.GarbageCollection,
    FadeIn = 1 << SceneChangeOptionId.FadeIn,
    FadeOut = 1 << SceneChangeOptionId.FadeOut,
    Default = GarbageCollection,
}

/// <summary>A scene change that is waiting.</summary>
public sealed record SceneParameter(
    SceneChangeType ChangeType, SceneSetting Setting, ISceneChangeParameter? Parameter, SceneChangeOption Option)
{
    public bool HasOption(SceneChangeOption option) => (Option & option) != 0;
}
