using SkiaSharp;

namespace Zefra.Resource;

/// <summary>The counted holder of one loaded <typeparamref name="TData"/>.</summary>
public abstract class ResourceData<TData> : IResource where TData : class
{
    public TData? Data { get; set; }

    public bool IsFreed { get; private set; }

    public bool IsEmpty => Data is null;

    public Type ResourceType => typeof(TData);

    public int ReferenceCount { get; private set; }

    public string Path { get; private set; } = "";

    public Action<IResource>? UnloadNotify { get; set; }

    public void SetData(string path, object? data) => (Path, Data, IsFreed) = (path, data as TData, false);

    public bool Enable<T>() => Data is T;

    public T? Get<T>() where T : class => Data as T;

    public IResource Copy()
    {
        ReferenceCount++;
        return this;
    }

    public void Unload(bool isForce = false)
    {
        if (IsFreed) return;
        if (!isForce && ReferenceCount > 0)
        {
            ReferenceCount--;
            return;
        }

        (IsFreed, ReferenceCount) = (true, 0);
        UnloadNotify?.Invoke(this);
        OnUnload();
        Data = null;
    }

    /// <summary>Releases what the garbage collector would not, before the data is dropped.</summary>
    protected virtual void OnUnload() { }
}

public sealed class ResouceMaterial : ResourceData<Material>;

public sealed class ResouceSceneObject : ResourceData<Func<SceneObject>>;

public sealed class ResourceAudioClip : ResourceData<AudioClip>;

public sealed class ResourceTextAsset : ResourceData<TextAsset>;

public sealed class ResourceText : ResourceData<string>;

public sealed class ResourceBytes : ResourceData<byte[]>;

/// <summary>Any picture, vector or bitmap.</summary>
public sealed class ResourceTexture : ResourceData<Sprite>;

/// <summary>A bitmap, whose pixels lie in native memory.</summary>
public sealed class ResourceTexture2D : ResourceData<SKImage>
{
    protected override void OnUnload() => Data?.Dispose();
}
