/*
 * Reads the input manager once a frame, after it has updated, and writes its state to the page as
 * text. While two fingers pinch, the same pass also scales and turns the cube. The manager is
 * created here and started by a routine in OnStart.
 */
namespace Zefra.Demo;

/// <summary>Prints the state of every touch, and lets a pinch scale and turn a cube.</summary>
public sealed class DemoInputScene : SceneObject
{
    private const float GrowthPerPinch = 5;

    private readonly DemoText m_text = DemoText.Readout();
    private readonly SceneObject m_target = DemoProps.Shape(PrimitiveType.Cube, DemoTheme.Raised);
    private readonly DemoInputManager m_manager = new();

    public DemoInputScene() => AddRange(
    [
        m_manager,
        DemoProps.Camera(distance: 6, pitch: 15, yaw: 25),
        m_target,
        new DemoPage("Input", "Click, hold, drag or flick. On a touch screen, pinch the cube.", m_text),
    ]);

    /// <summary>
    /// The first matching arm wins: no flick at all is ruled out first, so what is left after left,
    /// up and right is reported as down.
    /// </summary>
    private string Flick => m_manager switch
    {
        { IsFlick: false } => "None",
        { IsFlickLeft: true } => "Left",
        { IsFlickUp: true } => "Up",
        { IsFlickRight: true } => "Right",
        _ => "Down",
    };

    protected override void OnStart() => StartRoutine(m_manager.Initialization(isReInitialization: false));

    // Late, so that the manager has read this frame's touches.
    protected override void OnLateUpdate()
    {
        m_text.Text = Status();
        if (!m_manager.IsPinching) return;

        // The change is added equally to the three axes, so the cube keeps its proportions: a
        // delta of 0.1 adds 0.5 to each.
        m_target.LocalScale += Vector3.One * m_manager.PinchingDelta * GrowthPerPinch;
        // The angle is negated and goes to the z axis only.
        m_target.LocalRotation *= Maths.Euler(0, 0, -m_manager.TwoFingerRotation);
    }

    private static string Flag(bool isSet) => isSet ? "TRUE" : "FALSE";

    /// <summary>
    /// Builds the whole text anew each frame, with one block for each of the manager's CreateNum
    /// slots, whether or not a finger is on it.
    /// </summary>
    private string Status() => $"""
        multiTouchEnabled:{DemoInputManager.multiTouchEnabled}
        touchCount:{m_manager.TouchCount}

        Flick:{Flick}

        {string.Join("\n\n", Enumerable.Range(0, m_manager.CreateNum).Select(StatusOf))}

        Rotation {Flag(m_manager.IsTwoFingerRotation)} Deg:{m_manager.TwoFingerRotation}
        """;

    private string StatusOf(int index)
    {
        var position = m_manager.GetPosition(index);
        // The slots can outnumber the engine's current touches, so the index is checked first;
        // with one touch, slot 1 reads "none".
        var phase = index < Engine.Input.Touches.Count ? Engine.Input.Touches[index].Phase.ToString() : "none";
        return $"index:{index}\n"
            + $"Tap:{Flag(m_manager.IsTap(index))} DoubleTap:{Flag(m_manager.IsDoubleTap(index))} "
            + $"Down:{Flag(m_manager.IsDown(index))} Up:{Flag(m_manager.IsUp(index))} "
            + $"Moving:{Flag(m_manager.IsMoving(index))} Repeat:{Flag(m_manager.IsRepeat(index))} "
            + $"Pos:({position.X:F1}, {position.Y:F1}) InputDuration:{m_manager.GetInputDuration(index):0.##}\n"
            + $"phase:{phase}";
    }
}
