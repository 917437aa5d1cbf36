namespace Zefra.Resource;

/// <summary>A loaded object that several holders may share.</summary>
public interface IResource
{
    bool IsFreed { get; }

    bool IsEmpty { get; }

    Type ResourceType { get; }

    /// <summary>The holders beyond the first.</summary>
    int ReferenceCount { get; }

    string Path { get; }

    /// <summary>Called when the resource is freed.</summary>
    Action<IResource>? UnloadNotify { get; set; }

    /// <summary>Data of another type leaves the resource empty.</summary>
    void SetData(string path, object? data);

    /// <summary>Whether the data is a <typeparamref name="T"/>.</summary>
    bool Enable<T>();

    T? Get<T>() where T : class;

    /// <summary>Counts one more holder of this same resource.</summary>
    IResource Copy();

    /// <summary>Lets go of one hold, or by force of all. The resource is freed with the last.</summary>
    void Unload(bool isForce = false);
}
