namespace Engine;

/// <summary>Trees of objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    private static readonly Dictionary<string, Func<SceneObject>> Builders = [];
    private static readonly List<Scene> LoadedScenes = [];

    static Scene() => Statics.OnReset(() => MainChanged = null);

    private Scene(string name) => Name = name;

    /// <summary>A scene was loaded singly: the former <see cref="Main"/> and the new one.</summary>
    public static event Action<Scene, Scene>? MainChanged;

    public string Name { get; }

    public IReadOnlyList<SceneObject> Roots => RootList;

    internal List<SceneObject> RootList { get; } = [];

    /// <summary>What is added here outlives every load.</summary>
    public static Scene Persistent { get; } = new("Persistent");

    /// <summary>The scene last loaded singly: the home of loose objects.</summary>
    public static Scene Main
    {
        get
        {
            if (LoadedScenes.Count == 0) LoadedScenes.Add(new Scene("Untitled"));
            return LoadedScenes[0];
        }
    }

    public static IReadOnlyList<Scene> Loaded => LoadedScenes;

    /// <summary>Makes an object a root of this scene, which wakes it, and gives it back.</summary>
    public T Add<T>(T root) where T : SceneObject
    {
        root.BecomeRootOf(this);
        return root;
    }

    public static void Register(string name, Func<SceneObject> build) => Builders[name] = build;

    public static bool CanLoad(string name) => Builders.ContainsKey(name);

    public static Scene? Named(string name) => LoadedScenes.Find(scene => scene.Name == name);

    /// <summary>Loads a scene a frame from now, in place of all loaded ones unless it is additive.</summary>
    public static async Task<Scene> LoadAsync(string name, bool additive = false)
    {
        var build = Builders.GetValueOrDefault(name) ?? throw new ArgumentException($"There is no scene '{name}'.");
        await Wait.Frame();

        var former = Main;
        if (!additive) UnloadAll();
        var scene = new Scene(name);
        LoadedScenes.Add(scene);
        scene.Add(build());
        if (!additive) MainChanged?.Invoke(former, scene);
        return scene;
    }

    /// <summary>Destroys the scene's objects a frame from now.</summary>
    public async Task UnloadAsync()
    {
        await Wait.Frame();
        Unload();
    }

    /// <summary>Every object and component of a kind in all scenes.</summary>
    public static IEnumerable<T> FindAll<T>(bool includeInactive = false) where T : class =>
        LoadedScenes.Prepend(Persistent)
            .SelectMany(scene => scene.Roots)
            .Where(root => includeInactive || root.Active)
            .SelectMany(root => root.FindAll<T>(includeInactive));

    public static T? Find<T>(bool includeInactive = false) where T : class => FindAll<T>(includeInactive).FirstOrDefault();

    internal static void DestroyEverything()
    {
        UnloadAll();
        Persistent.Unload();
        UnloadAll();
    }

    private static void UnloadAll()
    {
        while (LoadedScenes.Count > 0) LoadedScenes[^1].Unload();
    }

    private void Unload()
    {
        while (RootList.Count > 0) RootList[^1].DestroyAtOnce();
        LoadedScenes.Remove(this);
    }
}
