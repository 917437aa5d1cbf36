using System.Collections;

namespace Zefra.Resource;

/// <summary>Loads resources through pools of loaders, a few at a time, and shares each by its path until it is freed.</summary>
public abstract class ResourceManagerBase<T> : SystemComponent<T> where T : ResourceManagerBase<T>
{
    private const int m_maxActiveLoaderCount = 4;

    private readonly OrderedDictionary<Type, List<ResourceLoader>> m_dicLoader = [];
    private readonly Dictionary<string, IResource> m_dicCache = [];
    private readonly List<ResourceRequestBase> m_requestInfo = [];
    private int m_activeLoaderCount;

    public IEnumerable<RequestLog> RequestLogs => m_requestInfo.Select(request => new RequestLog(request));

    public IEnumerable<CacheLog> CacheLogs => m_dicCache.Values.Select(each => new CacheLog(each.ReferenceCount, each.Path));

    private IEnumerable<ResourceLoader> Loaders => m_dicLoader.Values.SelectMany(pool => pool);

    /// <summary>A cached resource is delivered within this call; a path that is on its way is loaded only once.</summary>
    public void AddRequest(ResourceRequestBase request)
    {
        if (request.Resource is null) throw new ArgumentException("This request has been loaded already.", nameof(request));

        var path = request.FullPath;
        if (m_dicCache.TryGetValue(path, out var cached)) Deliver(request, cached);
        else if (m_requestInfo.Find(other => other.FullPath == path) is { } pending) pending.Callback += request.Callback;
        else m_requestInfo.Add(request);
    }

    public void ForceUnloadAll()
    {
        var resources = m_dicCache.Values.ToList();
        m_dicCache.Clear();
        foreach (var resource in resources) resource.Unload(isForce: true);
    }

    public override IEnumerator Initialization(bool isReInitialization)
    {
        IsValid = true;
        yield return null;
    }

    public override IEnumerator SoftwareReset()
    {
        m_requestInfo.Clear();
        foreach (var loader in Loaders) loader.Abort();
        yield return Wait.Until(() => Loaders.All(loader => loader.IsWait));
        ForceUnloadAll();
        yield return null;
    }

    /// <summary>Once for each kind of loader.</summary>
    protected void AddLoader<TLoader>(int count) where TLoader : ResourceLoader, new()
    {
        var pool = Enumerable.Range(0, count).Select(_ => new TLoader { CompleteCallback = OnLoaded });
        m_dicLoader.Add(typeof(TLoader), [.. pool]);
    }

    protected override void OnUpdate()
    {
        // Callbacks may add requests meanwhile; those wait for the next frame.
        foreach (var request in m_requestInfo.ToArray())
        {
            if (m_activeLoaderCount < m_maxActiveLoaderCount && !request.IsRequest) Dispatch(request);
        }
        foreach (var loader in Loaders) loader.Update(Time.RealNow);
    }

    /// <summary>One caller's exception must not keep the resource from those who joined its request.</summary>
    private static void Deliver(ResourceRequestBase request, IResource resource)
    {
        var callbacks = request.Callback;
        request.Callback = null;
        foreach (var callback in Delegate.EnumerateInvocationList(callbacks)) Log.Guard(resource, callback);
    }

    private void Dispatch(ResourceRequestBase request)
    {
        if (m_dicLoader.GetValueOrDefault(request.LoaderType) is not { Count: > 0 } pool)
        {
            Log.Error($"No {request.LoaderType.Name} is registered to load '{request.FullPath}'.");
            Complete(request, null);
        }
        else if (pool.Find(loader => loader.IsWait) is { } loader)
        {
            loader.Request(request);
            m_activeLoaderCount++;
        }
    }

    private void OnLoaded(object? data, ResourceRequestBase request)
    {
        m_activeLoaderCount--;
        Complete(request, data);
    }

    /// <summary>Delivers last, so that a callback that asks again after a failure gets a new load.</summary>
    private void Complete(ResourceRequestBase request, object? data)
    {
        var resource = request.Resource!;
        request.Resource = null;
        m_requestInfo.Remove(request);
        resource.SetData(request.FullPath, data);
        if (!resource.IsEmpty)
        {
            resource.UnloadNotify = OnFreed;
            m_dicCache[resource.Path] = resource;
        }

        Deliver(request, resource);
        if (resource.IsEmpty) resource.Unload(isForce: true);
    }

    private void OnFreed(IResource resource)
    {
        if (m_dicCache.GetValueOrDefault(resource.Path) == resource) m_dicCache.Remove(resource.Path);
    }
}
