using SkiaSharp;

namespace Zefra.Resource;

/// <summary>Reads a content file as a picture or a text if <typeparamref name="T"/> is one, else as bytes.</summary>
public class StreamingAssetsLoader<T> : TaskLoader
{
    private static readonly Type TYPE =
        typeof(T) == typeof(Sprite) || typeof(T) == typeof(SKImage) || typeof(T) == typeof(string) ? typeof(T) : typeof(byte[]);

    protected override Task<object?> LoadAsync(string path) => Background.Run(() => ResourceFolder.ReadFile(path, TYPE));
}

public sealed class StreamingAssetsLoader : StreamingAssetsLoader<byte[]>;
