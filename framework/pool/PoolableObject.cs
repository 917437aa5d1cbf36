namespace Zefra.ObjectPool;

/// <summary>An item that knows its pool, and so can give itself back.</summary>
public abstract class PoolableObject : Component, IPoolableObject
{
    private bool _isLeaving;

    public IObjectPool? ObjectPool { get; private set; }

    public void Initialize(IObjectPool pool) => ObjectPool = pool;

    /// <summary>Goes back to the pool at the end of this frame.</summary>
    public void Return() => _isLeaving = IsLive;

    public virtual void OnInitialize()
    {
    }

    public virtual void OnTake()
    {
    }

    public virtual void OnReturn()
    {
    }

    void IPoolableObject.OnReturn()
    {
        _isLeaving = false;
        OnReturn();
    }

    protected override void OnLateUpdate()
    {
        if (_isLeaving) ObjectPool?.Return(this);
    }
}
