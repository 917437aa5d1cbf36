using System.Reflection;
using Quarra.Data;
using Quarra.Scenes;

namespace Quarra;

/// <summary>
/// The root of a scene that the scene manager opens. In order it gets <see cref="Layout"/>, the creation hook, its
/// parameter, and then the four steps, each of which must call its completion exactly once.
/// </summary>
public abstract class SceneRoot : SceneObject
{
    public static QuarraSceneManager sceneManager => QuarraSceneManager.Instance;

    public static ShieldManager shieldManager => ShieldManager.Instance;

    /// <summary>The scenes that are loaded beside this one.</summary>
    public virtual IEnumerable<Type> relatedSceneTypes => [];

    /// <summary>The layer that holds the layout.</summary>
    protected Canvas Canvas { get; private set; } = null!;

    /// <summary>Makes every root class of an assembly loadable by its name.</summary>
    public static void RegisterAll(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes().Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(SceneRoot))))
        {
            Scene.Register(type.Name, () => ((SceneRoot)Activator.CreateInstance(type, nonPublic: true)!).Build());
        }
    }

    /// <summary>Called only when a parameter was given.</summary>
    public virtual void InitializeWithParam(object sceneParam) { }

    /// <summary>Input stays blocked until this completes.</summary>
    public virtual void InitializeAsync(Action? onComplete) => onComplete?.Invoke();

    public virtual void StartAsync(Action? onComplete) => onComplete?.Invoke();

    public virtual void FinishAsync(Action? onComplete) => onComplete?.Invoke();

    public virtual void TerminateAsync(Action? onComplete) => onComplete?.Invoke();

    /// <summary>The screen's widgets. A camera or a map is added to the root itself.</summary>
    protected abstract Node Layout();

    /// <summary>Completes a step when its work has ended, however it ends: <c>CompleteAfter(Load(), onComplete)</c>.</summary>
    protected async void CompleteAfter(Task work, Action? onComplete)
    {
        try
        {
            await work;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        if (!IsDestroyed) onComplete?.Invoke();
    }

    /// <summary>Opens help that the player did not ask for, after a moment without input. Completes when it is closed.</summary>
    protected async Task Explain(IReadOnlyList<int> helpIds)
    {
        using (shieldManager.ShowTransparentShield())
        {
            await Wait.Seconds(BasicData.ShowHelpPopupOnSceneStartDelay / 1000f, Lifetime);
        }
        await Callback.From(onClose => HelpPopupScene.Open(helpIds, onClose)).If(this);
    }

    private protected abstract AbstractCanvasSortOrderSetter CreateSortOrderSetter();

    private SceneRoot Build()
    {
        Active = false;
        var layout = Layout();
        Canvas = Add(layout as Canvas ?? new Canvas { layout });
        if (Canvas.Get<AbstractCanvasSortOrderSetter>() is null) Canvas.Add(CreateSortOrderSetter());
        return this;
    }
}
