using System.Collections;

namespace Zefra.IO;

/// <summary>Sets up a list of save files during start-up, and writes what is pending when the application is paused.</summary>
public abstract class StorageManagerBase<T> : SystemComponent<T> where T : StorageManagerBase<T>
{
    private readonly List<IStorageController> m_controllers = [];

    public IReadOnlyList<IStorageController> Controllers => m_controllers;

    public override IEnumerator Initialization(bool isReInitialization) =>
        RunPhase(controller => controller.Initialization(isReInitialization), isReInitialization);

    public override IEnumerator InitializationDependent(bool isReInitialization) =>
        RunPhase(controller => controller.InitializationDependent(isReInitialization), isReInitialization);

    protected void Add(IStorageController controller) => m_controllers.Add(controller);

    protected override void OnStart()
    {
        foreach (var controller in m_controllers)
        {
            controller.WriteCallback += WriteCompleted;
            controller.ReadCallback += ReadCompleted;
        }
    }

    protected override void OnPause(bool isPaused)
    {
        foreach (var controller in m_controllers) controller.OnPauseChanged(isPaused);
    }

    protected virtual void WriteCompleted(IStorageController controller) { }

    protected virtual void ReadCompleted(IStorageController controller) { }

    /// <summary>Whether start-up may go on with a file in the state in which its phase left it.</summary>
    protected virtual bool CanRunWith(IStorageController controller, bool isReInitialization) => controller.IsValid;

    private IEnumerator RunPhase(Func<IStorageController, IEnumerator> phase, bool isReInitialization)
    {
        IsValid = true;
        foreach (var controller in m_controllers)
        {
            yield return phase(controller);
            IsValid &= CanRunWith(controller, isReInitialization);
        }
    }
}
