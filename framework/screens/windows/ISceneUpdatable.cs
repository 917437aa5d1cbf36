namespace Zefra.Scenes;

/// <summary>Updated once a frame for as long as it is registered with a presenter.</summary>
public interface ISceneUpdatable
{
    void OnUpdate();
}
