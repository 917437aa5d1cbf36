namespace Zefra.ObjectPool;

/// <summary>An item of a pool. A UI node or any other scene object can be one by implementing this.</summary>
public interface IPoolableObject
{
    /// <summary>Once, right after the pool has created it.</summary>
    void OnInitialize();

    /// <summary>Before it is activated.</summary>
    void OnTake();

    /// <summary>Before it is deactivated.</summary>
    void OnReturn();
}
