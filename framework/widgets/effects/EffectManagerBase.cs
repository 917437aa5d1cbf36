using System.Collections;

namespace Zefra.Effect;

/// <summary>Keeps effect templates by name and hands out copies of them.</summary>
public abstract class EffectManagerBase<T> : SystemComponent<T> where T : EffectManagerBase<T>
{
    private readonly Dictionary<string, Func<EffectControllerBase>> m_effects = [];
    private readonly List<EffectControllerBase> m_instances = [];

    /// <summary>The copies handed out that still exist.</summary>
    public IReadOnlyList<EffectControllerBase> Instances => m_instances;

    /// <summary>Leaves it to the concrete registry to set itself valid.</summary>
    public override IEnumerator Initialization(bool isReInitialization)
    {
        yield return null;
    }

    /// <summary>Does nothing when the name is taken.</summary>
    public void Register(string effectName, Func<EffectControllerBase> effect) => m_effects.TryAdd(effectName, effect);

    public void Unregister(string effectName) => m_effects.Remove(effectName);

    public void Clear() => m_effects.Clear();

    /// <summary>A new, active copy in the main scene; none for a name that is not registered.</summary>
    public EffectControllerBase? GetEffect(string effectName)
    {
        if (!m_effects.TryGetValue(effectName, out var template)) return null;

        var effect = template();
        m_instances.Add(effect);
        effect.OnDestroying += () => m_instances.Remove(effect);
        effect.Active = true;
        return Scene.Main.Add(effect);
    }
}
