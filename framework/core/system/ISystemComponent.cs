using System.Collections;

namespace Zefra;

/// <summary>A long-lived manager's phases, in the order in which start-up and a soft reset run them.</summary>
public interface ISystemComponent
{
    bool IsValid { get; }

    void InitializationPreProcessing(bool isReInitialization);

    IEnumerator Initialization(bool isReInitialization);

    /// <summary>Runs when every component has been through <see cref="Initialization"/>.</summary>
    IEnumerator InitializationDependent(bool isReInitialization);

    void ApplicationStart();

    void SoftwareResetPreProcessing();

    IEnumerator SoftwareReset();

    void SoftwareResetPostProcessing();
}
