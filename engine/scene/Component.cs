/*
 * Ties a behaviour to one object: AttachTo sets the owner once, and until then Owner throws and
 * IsAttached keeps Refresh from running any hook.
 */
namespace Engine;

/// <summary>A behaviour that is added to an object.</summary>
public abstract class Component : Behaviour
{
    private SceneObject? _owner;

    public sealed override SceneObject Owner =>
        _owner ?? throw new InvalidOperationException($"This {GetType().Name} has not been added to an object.");

    private protected sealed override bool IsAttached => _owner is not null;

    internal void AttachTo(SceneObject owner)
    {
        if (_owner is not null) throw new InvalidOperationException($"This {GetType().Name} is already on '{_owner.Name}'.");
        _owner = owner;
    }

    internal sealed override void DestroyAtOnce()
    {
        // The disable and destroy hooks run while the owner still lists this.
        base.DestroyAtOnce();
        _owner?.Forget(this);
    }
}
