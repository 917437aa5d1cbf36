namespace Zefra.ObjectPool;

/// <summary>Keeps objects made from one template under its own object, to be taken and returned instead of made anew.</summary>
public class ObjectPool<T> : Component, IObjectPool where T : Behaviour, IPoolableObject
{
    public const int LimitCapacity = 1024;

    public ObjectPoolPolicy objectPoolPolicy;
    public int poolCapacity = 64;

    /// <summary>Builds an item: a scene object, or a component that is already on one.</summary>
    public Func<T>? sourceTemplate;

    private readonly List<T> m_poolableObjects = [];
    private readonly Queue<T> m_freeQueue = [];
    private readonly List<T> m_usedQueue = [];

    /// <summary>The items created so far.</summary>
    public int Count => m_poolableObjects.Count;

    public int UsedCount => m_usedQueue.Count;

    public int FreeCount => m_freeQueue.Count;

    public int Capacity => poolCapacity;

    /// <summary>The most items that have been out at once.</summary>
    public int PeekCount { get; private set; }

    /// <summary>The items that are out, oldest first.</summary>
    public IReadOnlyList<T> Used => m_usedQueue;

    private bool CanGrow => objectPoolPolicy switch
    {
        ObjectPoolPolicy.AddWhenNeeded => Count < poolCapacity,
        ObjectPoolPolicy.AddWhenNeededOverCapacity => true,
        _ => false,
    };

    /// <summary>Does nothing once the pool has created an item.</summary>
    public void Initialize(Func<T>? template = null)
    {
        if (Count > 0) return;

        poolCapacity = Math.Clamp(poolCapacity, 1, LimitCapacity);
        sourceTemplate = template ?? sourceTemplate;
        while (objectPoolPolicy == ObjectPoolPolicy.FillOnStart && Count < poolCapacity) Create();
        OnInitialize();
    }

    /// <summary>A free item, activated; null when the policy allows no more, or when the next one has been destroyed.</summary>
    public T? Take()
    {
        if (FreeCount == 0 && CanGrow) Create();
        if (!m_freeQueue.TryDequeue(out var item) || item.IsDestroyed) return null;

        m_usedQueue.Add(item);
        PeekCount = Math.Max(PeekCount, UsedCount);
        item.OnTake();
        item.Owner.Active = true;
        return item;
    }

    /// <summary>Ignores an item that is free already or belongs to another pool.</summary>
    public void Return(T item)
    {
        if (!m_usedQueue.Remove(item) || item.IsDestroyed) return;

        item.OnReturn();
        item.Owner.Active = false;
        if (item.Owner.Parent != Owner) item.Owner.SetParent(Owner);
        m_freeQueue.Enqueue(item);
    }

    /// <summary>Returns every item that is out, the newest first.</summary>
    public void Reset()
    {
        foreach (var item in Enumerable.Reverse(m_usedQueue).ToArray()) Return(item);
    }

    TObject? IObjectPool.Take<TObject>() where TObject : class => Take() as TObject;

    void IObjectPool.Return<TObject>(TObject instance)
    {
        if (instance is T item) Return(item);
    }

    protected virtual void OnInitialize()
    {
    }

    protected override void OnDestroy()
    {
        foreach (var item in m_poolableObjects) item.Owner.Destroy();
        m_poolableObjects.Clear();
        m_freeQueue.Clear();
        m_usedQueue.Clear();
    }

    private void Create()
    {
        var item = sourceTemplate?.Invoke() ?? throw new InvalidOperationException($"The pool '{Owner}' has no template.");
        m_poolableObjects.Add(item);
        m_freeQueue.Enqueue(item);
        item.Owner.SetParent(Owner);
        item.Owner.Active = false;
        (item as PoolableObject)?.Initialize(this);
        item.OnInitialize();
    }
}
