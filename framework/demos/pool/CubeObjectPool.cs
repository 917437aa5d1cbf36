using Zefra.ObjectPool;

namespace Zefra.Demo.ObjectPool.Scripts;

/// <summary>The pool of the demo's cubes.</summary>
public sealed class CubeObjectPool : ObjectPool<CubeItem>;
