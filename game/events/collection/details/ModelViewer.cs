/*
 * Turns and scales a model from touches and the wheel. OnPointerDown notes that a press began on
 * this node, and OnUpdate then reads the raw touches while it lasts. One moving finger goes to
 * Turn and exactly two go to Pinch; more do nothing. Pinch and wheel meet in ScaleBy, which holds
 * the limits.
 */
namespace Quarra;

/// <summary>Put on a node, it lets a drag that starts there turn a model, and a pinch or the wheel scale it.</summary>
public sealed class ModelViewer(SceneObject model, bool enableScaling) : Component, IPressHandler, IWheelHandler
{
    private const float MinScaleMultiplier = 0.75f;
    private const float MaxScaleMultiplier = 1.25f;
    private const float ScalePerNotch = 0.05f;

    private Vector3 _baseScale;
    private float _scaleMultiplier = 1;
    private float _previousTouchDistance;
    private bool _pressed;

    public SceneObject modelTransform => model;

    public bool interactable { get; set; } = true;

    public void OnPointerDown(Pointer pointer) => _pressed = true;

    public void OnPointerUp(Pointer pointer) => _pressed = false;

    public void OnWheel(float notches)
    {
        if (interactable) ScaleBy(notches * ScalePerNotch);
    }

    protected override void OnCreate()
    {
        // The model's own scale counts as 1, so the limits are relative to it.
        _baseScale = model.LocalScale;
        if (Owner is Node area) area.BlocksPointer = true;
    }

    protected override void OnUpdate()
    {
        // Ends the press even if no pointer-up reached this node.
        if (Input.Touches.Count == 0) _pressed = false;
        if (!interactable || !_pressed) return;

        if (Input.Touches is [{ Phase: TouchPhase.Moved } only]) Turn(only.Delta);
        else if (Input.Touches is [var first, var second]) Pinch(first, second);
    }

    /// <summary>A degree for each pixel, about the world's axes, so that the near side follows the finger.</summary>
    private void Turn(Vector2 pixels)
    {
        var turn = Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(-pixels.X), float.DegreesToRadians(pixels.Y), 0);
        // Concatenate applies the old rotation first and the new turn after it; normalising keeps
        // rounding errors from adding up.
        model.Rotation = Quaternion.Normalize(Quaternion.Concatenate(model.Rotation, turn));
    }

    private void Pinch(Touch first, Touch second)
    {
        if (second.Phase is not (TouchPhase.Began or TouchPhase.Moved)) return;

        var distance = Vector2.Distance(first.Position, second.Position);
        // The first frame only records the distance, as there is nothing to compare with. Later
        // changes are shares of the screen's diagonal: 200 pixels on one of 2000 add 0.1.
        if (second.Phase == TouchPhase.Moved) ScaleBy((distance - _previousTouchDistance) / Screen.Size.Length());
        _previousTouchDistance = distance;
    }

    private void ScaleBy(float change)
    {
        if (!enableScaling) return;

        // The clamped multiplier is stored, so pulling back from a limit takes effect at once.
        _scaleMultiplier = Math.Clamp(_scaleMultiplier + change, MinScaleMultiplier, MaxScaleMultiplier);
        model.LocalScale = _baseScale * _scaleMultiplier;
    }
}
