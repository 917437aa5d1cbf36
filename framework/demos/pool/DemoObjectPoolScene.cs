using Zefra.Demo.ObjectPool.Scripts;
using Zefra.ObjectPool;

namespace Zefra.Demo;

/// <summary>Streams cubes out of a pool, and prints its counts on the screen log.</summary>
public sealed class DemoObjectPoolScene : SceneObject
{
    private const float SecondsPerCube = 0.01f;
    private const float PauseAfterReset = 10;

    private readonly CubeObjectPool m_cubeItemObjectPool =
        new() { objectPoolPolicy = ObjectPoolPolicy.AddWhenNeeded, poolCapacity = 256 };

    /// <summary>Seconds until the next cube.</summary>
    private float m_interval = 1;

    public DemoObjectPoolScene() => AddRange(
    [
        DemoProps.Camera(distance: 16, pitch: 25, yaw: 30),
        new SceneObject("Pool") { m_cubeItemObjectPool },
        new DemoPage("Object pool", "A hundred cubes a second, reused. Reset calls them all back for ten seconds.")
        {
            new DemoButton("Reset", ResetPool),
        },
    ]);

    public void ResetPool()
    {
        m_interval = PauseAfterReset;
        m_cubeItemObjectPool.Reset();
    }

    protected override void OnStart() => m_cubeItemObjectPool.Initialize(
        () => DemoProps.Shape(PrimitiveType.Cube, Chance.Pick(DemoTheme.Accents)).Add(new CubeItem()));

    protected override void OnUpdate()
    {
        for (m_interval -= Time.Delta; m_interval <= 0; m_interval += SecondsPerCube)
        {
            m_cubeItemObjectPool.Take()?.Owner.SetParent(this);
        }
        ScreenLog.LogFormat("ObjectPool {0} / {1}", m_cubeItemObjectPool.UsedCount, m_cubeItemObjectPool.Count);
    }
}
