using System.Collections;

namespace Zefra.Demo;

/// <summary>A demo has no system provider, so it takes its one manager through the phases itself.</summary>
internal static class DemoPhases
{
    public static IEnumerator RunInitialization(this ISystemComponent manager, bool isReInitialization)
    {
        manager.InitializationPreProcessing(isReInitialization);
        yield return manager.Initialization(isReInitialization);
        yield return manager.InitializationDependent(isReInitialization);
    }

    public static IEnumerator RunSoftwareReset(this ISystemComponent manager)
    {
        manager.SoftwareResetPreProcessing();
        yield return manager.SoftwareReset();
        manager.SoftwareResetPostProcessing();
    }
}
