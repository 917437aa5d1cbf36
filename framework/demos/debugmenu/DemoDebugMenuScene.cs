/*
 * Sets up a camera and a page, then creates the debug manager and takes it through its phases in a
 * routine. The camera stands at the origin, among the shapes scattered round it, and turns fully
 * in 72 seconds.
 */
namespace Zefra.Demo;

/// <summary>Shows the debug menu over a slowly turning view of shapes.</summary>
public sealed class DemoDebugMenuScene : SceneObject
{
    private const float DegreesPerSecond = 5;

    private readonly SceneObject m_camTransform = DemoProps.Camera(distance: 0, fieldOfView: 100);

    public DemoDebugMenuScene() => AddRange(
    [
        m_camTransform,
        new DemoPage("Debug menu", "Add shapes from Tools; a debug build also outlines them. A right click hides the bar."),
    ]);

    protected override void OnCreate() => Time.TargetFrameRate = 60;

    protected override void OnStart()
    {
        // Has to come first, as the next line reads Instance.
        DemoDebugManager.Create();
        StartRoutine(DemoDebugManager.Instance.RunInitialization(isReInitialization: false));
    }

    protected override void OnUpdate() => m_camTransform.LocalRotation *= Maths.Euler(0, DegreesPerSecond * Time.Delta, 0);
}
