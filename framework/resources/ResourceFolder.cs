using SkiaSharp;

namespace Zefra.Resource;

/// <summary>Resources by path: what code has registered, templates above all, and the content's files.</summary>
public static class ResourceFolder
{
    private static readonly Dictionary<string, object> s_assets = [];

    static ResourceFolder() => Statics.OnReset(s_assets.Clear);

    public static void Register(string path, object asset) => s_assets[KeyOf(path)] = asset;

    public static void RegisterTemplate(string path, Func<SceneObject> template) => Register(path, template);

    /// <summary>The asset, a frame or more from now; null when the path holds none of that type.</summary>
    public static async Task<object?> LoadAsync(string path, Type type)
    {
        if (!s_assets.TryGetValue(KeyOf(path), out var asset)) return await Background.Run(() => ReadFile(KeyOf(path), type));

        await Wait.Frame();
        return type.IsInstanceOfType(asset) ? asset : null;
    }

    /// <summary>Builds a template's object, still dormant, and gives the <typeparamref name="T"/> that it is.</summary>
    /// <exception cref="MissingContentException">There is no such template, or it builds something else.</exception>
    public static async Task<T> InstantiateAsync<T>(string path) where T : SceneObject
    {
        var template = await LoadAsync(path, typeof(Func<SceneObject>)) as Func<SceneObject>;
        return template?.Invoke() as T ?? throw new MissingContentException($"template of a {typeof(T).Name} at '{path}'");
    }

    /// <summary>A file of the content folder as a type that files can hold; null for other types or without the file.</summary>
    internal static object? ReadFile(string path, Type type) => type switch
    {
        _ when !Content.Exists(path) => null,
        _ when type == typeof(byte[]) => Content.ReadBytes(path),
        _ when type == typeof(string) => Content.ReadText(path),
        _ when type == typeof(TextAsset) => new TextAsset(Content.ReadText(path)),
        _ when type == typeof(Sprite) => Sprite.FromBytes(Content.ReadBytes(path), path),
        _ when type == typeof(SKImage) => SKImage.FromEncodedData(Content.ReadBytes(path)),
        _ when type == typeof(AudioClip) => AudioClip.Load(path),
        _ => null,
    };

    /// <summary>The path of a template that lies in no subfolder begins with a slash.</summary>
    private static string KeyOf(string path) => path.TrimStart('/');
}
