namespace Zefra.Resource;

/// <summary>What to load, with which kind of loader, and whom to tell. A request serves one load.</summary>
public class ResourceRequestBase(IResource resource, Type loaderType)
{
    public string Directory { get; init; } = "";

    public string FileName { get; init; } = "";

    public string FullPath => Path.Combine(Directory, FileName);

    public Type LoaderType => loaderType;

    /// <summary>The empty resource that the load fills; none once it has.</summary>
    public IResource? Resource { get; internal set; } = resource;

    public Type ResourceType { get; } = resource.ResourceType;

    /// <summary>Gets the resource, which is empty after a failure.</summary>
    public Action<IResource>? Callback { get; set; }

    /// <summary>A loader has taken the request.</summary>
    public bool IsRequest { get; internal set; }

    // These three are the caller's own notes: neither the manager nor a loader sets them.
    public bool IsComplete { get; set; }

    public int ErrorCode { get; set; }

    public string Url { get; set; } = "";
}

public class ResourceRequestBase<TResource, TLoader>() : ResourceRequestBase(new TResource(), typeof(TLoader))
    where TResource : IResource, new()
    where TLoader : ResourceLoader;
