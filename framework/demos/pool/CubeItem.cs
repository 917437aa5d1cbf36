using Zefra.ObjectPool;

namespace Zefra.Demo;

/// <summary>A cube that drifts from the origin for a few seconds, and then goes back to its pool.</summary>
public sealed class CubeItem : PoolableObject
{
    private const float FramesPerUnit = 30;

    private Vector3 m_velocity;
    private float m_lifeTime;

    public override void OnTake()
    {
        Owner.Position = Vector3.Zero;
        Owner.LocalScale = new Vector3(Chance.Range(0.1f, 1.5f), Chance.Range(0.1f, 1.5f), Chance.Range(0.1f, 1.5f));
        m_velocity = new Vector3(Chance.Range(-1, 2), Chance.Range(-1, 2), Chance.Range(-1, 2));
        m_lifeTime = Chance.Range(1f, 3f);
    }

    protected override void OnUpdate()
    {
        Owner.Position += m_velocity / FramesPerUnit;
        m_lifeTime -= Time.Delta;
        if (m_lifeTime <= 0) Return();
    }
}
