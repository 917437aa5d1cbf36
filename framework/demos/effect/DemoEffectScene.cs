namespace Zefra.Demo.Effect.Scripts;

/// <summary>Looks down on the place where the registry's effects play.</summary>
public sealed class DemoEffectScene : SceneObject
{
    public DemoEffectScene() => AddRange(
    [
        new DemoEffectManager(),
        DemoProps.Camera(distance: 14, pitch: 90),
        new DemoPage("Effect", "Each press plays another copy, which removes itself when it is over."),
    ]);

    protected override void OnStart() => StartRoutine(DemoEffectManager.Instance.RunInitialization(isReInitialization: false));
}
