using System.Collections;

namespace Zefra.Scenes;

/// <summary>Is told when a screen of its scene has come in or gone out.</summary>
public interface ISceneController
{
    IEnumerator InScreen(string screenName);

    IEnumerator OutScreen();
}

/// <summary>What a scene has in common across its screens. It lives from the scene's load until the next one's.</summary>
public abstract class SceneControllerBase : SceneObject, ISceneController
{
    public IEnumerator Initialize(ISceneChangeParameter? parameter) => OnInitialize(parameter);

    /// <summary>Not run at a soft reset.</summary>
    public IEnumerator DestroyScene() => OnDestroyScene();

    public IEnumerator InScreen(string screenName) => OnInScreen(screenName);

    public IEnumerator OutScreen() => OnOutScreen();

    protected abstract IEnumerator OnInitialize(ISceneChangeParameter? parameter);

    protected abstract IEnumerator OnDestroyScene();

    protected virtual IEnumerator OnInScreen(string screenName) => Routines.OneFrame();

    protected virtual IEnumerator OnOutScreen() => Routines.OneFrame();
}
