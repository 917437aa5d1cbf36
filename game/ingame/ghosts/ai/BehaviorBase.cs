namespace Quarra.AIState;

/// <summary>Something a ghost does while a state runs.</summary>
public abstract class BehaviorBase
{
    protected AIContext context { get; private set; } = null!;

    protected GhostLogic ghost => context.owner;

    public void Begin(AIContext aiContext)
    {
        context = aiContext;
        ghost.onReachTarget += OnReachTarget;
        Begin();
    }

    public virtual void DoStep(float deltaTime)
    {
    }

    public virtual void End() => ghost.onReachTarget -= OnReachTarget;

    protected abstract void Begin();

    /// <summary>The ghost has come to the end of its path, or to the point that it chased.</summary>
    protected virtual void OnReachTarget()
    {
    }
}
