namespace Quarra.Navigation;

/// <summary>An object that a navigation pool cleans before it hands it out again.</summary>
public interface IPoolableObject
{
    void Reset();
}

/// <summary>Keeps the working objects of path searches, so that searching allocates nothing. It never runs out.</summary>
public abstract class ObjectPool<T> where T : class, IPoolableObject
{
    private readonly Queue<T> _inactived = [];
    private readonly List<T> _activating = [];

    public T Get()
    {
        if (_inactived.TryDequeue(out var item)) item.Reset();
        else item = CreateInstance();
        _activating.Add(item);
        return item;
    }

    public void Preload(int count)
    {
        for (var i = 0; i < count; i++) _inactived.Enqueue(CreateInstance());
    }

    public void ReturnToPool(T item)
    {
        if (_activating.Remove(item) || !_inactived.Contains(item)) _inactived.Enqueue(item);
    }

    /// <summary>Takes back everything that is handed out.</summary>
    public void Reset()
    {
        foreach (var item in _activating) _inactived.Enqueue(item);
        _activating.Clear();
    }

    protected abstract T CreateInstance();
}
