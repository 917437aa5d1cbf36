namespace Zefra.Resource;

/// <summary>A pending request, for a debug view.</summary>
public sealed record RequestLog(bool isRequest, bool isComplete, string path)
{
    public RequestLog(ResourceRequestBase request) : this(request.IsRequest, request.IsComplete, request.FullPath)
    {
    }
}

/// <summary>A cached resource, for a debug view.</summary>
public sealed record CacheLog(int refCount, string path);
