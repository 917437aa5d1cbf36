using System.Collections;
using Zefra.Scenes;

namespace Zefra.Screens;

/// <summary>What a presenter shows. A new one is made for each appearance.</summary>
public abstract class WindowViewBase : Node, IScreenChange, ISceneUpdatable
{
    public abstract IEnumerator Initialize(ITransferParameter? parameter);

    public abstract IEnumerator In(ITransferParameter? parameter);

    public abstract IEnumerator Out();

    /// <summary>In place of the engine's hook: it runs only between the presenter's coming in and its going out.</summary>
    public new virtual void OnUpdate() { }
}
