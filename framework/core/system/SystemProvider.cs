using System.Collections;

namespace Zefra;

/// <summary>Owns the system components and runs each phase over all of them.</summary>
public abstract class SystemProvider : SceneObject
{
    public abstract bool IsValid { get; }

    public abstract IEnumerator Initialization(bool isReInitialization);

    public abstract void ApplicationStart();

    public abstract IEnumerator SoftwareReset();
}
