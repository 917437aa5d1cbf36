/*
 * Runs a component's phases in the order pre-processing, initialization, dependent initialization,
 * or those of a soft reset. A phase that returns steps is started as a routine on a new object,
 * and the host runs until it is done, so the phases do not overlap.
 */
using System.Collections;

namespace Zefra.Tests;

/// <summary>Takes one system component through its phases, without a manager or a provider.</summary>
public static class SystemComponentBoot
{
    public static T Boot<T>(this T component, HeadlessHost host) where T : SceneObject, ISystemComponent
    {
        // A component already in a scene is not added twice.
        if (!component.IsLive) Scene.Main.Add(component);
        component.InitializationPreProcessing(false);
        host.Finish(component.Initialization(false));
        host.Finish(component.InitializationDependent(false));
        return component;
    }

    public static void SoftReset(this ISystemComponent component, HeadlessHost host)
    {
        component.SoftwareResetPreProcessing();
        host.Finish(component.SoftwareReset());
        component.SoftwareResetPostProcessing();
    }

    public static Routine Begin(IEnumerator steps) => Scene.Main.Add(new SceneObject()).StartRoutine(steps);

    public static void Finish(this HeadlessHost host, IEnumerator steps)
    {
        var routine = Begin(steps);
        host.RunUntil(() => routine.IsDone);
    }
}
