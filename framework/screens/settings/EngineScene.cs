namespace Zefra.Types;

/// <summary>The name under which a scene is registered with the engine.</summary>
public readonly record struct EngineScene(string? sceneName)
{
    public string SceneName => sceneName ?? "";

    public static implicit operator EngineScene(string sceneName) => new(sceneName);

    public static implicit operator string(EngineScene scene) => scene.SceneName;
}
