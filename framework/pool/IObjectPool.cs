namespace Zefra.ObjectPool;

/// <summary>When a pool creates its items.</summary>
public enum ObjectPoolPolicy
{
    FillOnStart = 0,
    AddWhenNeeded = 1,
    AddWhenNeededOverCapacity = 2,
}

/// <summary>A pool, as its items see it.</summary>
public interface IObjectPool
{
    TObject? Take<TObject>() where TObject : class;

    void Return<TObject>(TObject instance) where TObject : class;

    void Reset();
}
