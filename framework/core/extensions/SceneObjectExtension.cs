/*
 * Shorthands over a scene object's components, activity, path, children and layer, all of which
 * stay in the object itself.
 */
namespace Zefra.Extension;

public static class SceneObjectExtension
{
    public static bool HasComponent<T>(this SceneObject sceneObject) where T : Behaviour => sceneObject.Get<T>() is not null;

    /// <summary>The object's component of that class, added when there is none.</summary>
    public static T SafeGetComponent<T>(this SceneObject sceneObject) where T : Component, new() =>
        sceneObject.Get<T>() ?? sceneObject.Add(new T());

    public static void Show(this SceneObject sceneObject) => sceneObject.Active = true;

    public static void Hide(this SceneObject sceneObject) => sceneObject.Active = false;

    public static bool IsActive(this SceneObject sceneObject) => sceneObject.Active;

    public static string GetHierarchyPath(this SceneObject sceneObject) => sceneObject.Path;

    /// <summary>
    /// The tree starts with the object itself, which is skipped here. The result is a new array, so
    /// a caller may add or remove children while walking it.
    /// </summary>
    public static SceneObject[] GetChildren(this SceneObject sceneObject, bool isRecursive = false) =>
        [.. isRecursive ? sceneObject.Tree().Skip(1) : sceneObject.Children];

    public static void SetLayer(this SceneObject sceneObject, int layer, bool isRecursive = true)
    {
        // Without recursion only the object itself changes, and its descendants keep their layers.
        foreach (var each in isRecursive ? sceneObject.Tree() : [sceneObject]) each.Layer = layer;
    }
}
