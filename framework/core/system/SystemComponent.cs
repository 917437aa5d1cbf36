/*
 * Gives a manager empty or one-frame defaults for its phases, so that a subclass has to write only
 * its initialisation. That one must set IsValid, because a single invalid component makes the
 * default provider invalid.
 */
using System.Collections;

namespace Zefra;

/// <summary>The base of every long-lived manager. It must set itself valid again in each initialisation.</summary>
public abstract class SystemComponent<T> : SingletonBehaviour<T, SingletonDontDestroyPolicy>, ISystemComponent
    where T : SystemComponent<T>
{
    public bool IsValid { get; protected set; }

    /// <summary>
    /// Drops the result of the previous initialisation. An override that leaves out the base call
    /// would let an old success hide a new failure.
    /// </summary>
    public virtual void InitializationPreProcessing(bool isReInitialization) => IsValid = false;

    public abstract IEnumerator Initialization(bool isReInitialization);

    public virtual IEnumerator InitializationDependent(bool isReInitialization) => Routines.OneFrame();

    public virtual void ApplicationStart() { }

    public virtual void SoftwareResetPreProcessing() { }

    public virtual IEnumerator SoftwareReset() => Routines.OneFrame();

    public virtual void SoftwareResetPostProcessing() { }

    protected override void OnAwoke() { }

    protected override void OnDestroyed() { }
}
