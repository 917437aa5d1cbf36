namespace Zefra;

/// <summary>The instance lives and dies with its scene.</summary>
public class SingletonPolicy;

/// <summary>The instance outlives scene loads.</summary>
public sealed class SingletonDontDestroyPolicy : SingletonPolicy;

/// <summary>An object of which one is registered at a time; a second destroys itself when it is created.</summary>
public abstract class SingletonBehaviour<T, TPolicy> : SceneObject
    where T : SingletonBehaviour<T, TPolicy>
    where TPolicy : SingletonPolicy
{
    private static T? s_instance;

    static SingletonBehaviour() => Statics.OnReset(() => s_instance = null);

    public static bool IsInstance => s_instance is not null;

    /// <summary>Found but never created: code that may run without one tests <see cref="IsInstance"/> first.</summary>
    public static T Instance => (s_instance ??= Scene.Find<T>())!;

    public bool IsDontDestoryOnLoad { get; } = typeof(TPolicy) == typeof(SingletonDontDestroyPolicy);

    protected abstract void OnAwoke();

    protected abstract void OnDestroyed();

    protected sealed override void OnCreate()
    {
        if (s_instance is not null && s_instance != this)
        {
            Enabled = false;
            Destroy();
            return;
        }

        s_instance = (T)this;
        if (IsDontDestoryOnLoad && Scene != Scene.Persistent) Scene.Persistent.Add(this);
        OnAwoke();
    }

    protected sealed override void OnDestroy()
    {
        OnDestroyed();
        if (s_instance == this) s_instance = null;
    }
}
