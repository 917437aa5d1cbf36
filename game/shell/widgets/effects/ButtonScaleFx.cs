/*
 * Scales the target down on a press and back on a release, with both directions sharing one tween
 * field.
 */
namespace Quarra.UI;

/// <summary>Shrinks a node while the button is pressed.</summary>
public sealed class ButtonScaleFx(Node target, float pressedScale = 0.75f, float releasedScale = 1) : ButtonFxBase
{
    private Tween? _tween;

    public float pressedDuration { get; init; } = 0.25f;

    public float releasedDuration { get; init; } = 0.25f;

    public override void OnPress() => ScaleTo(pressedScale, pressedDuration);

    public override void OnRelease() => ScaleTo(releasedScale, releasedDuration);

    private void ScaleTo(float scale, float seconds)
    {
        // Starting from the present scale lets a release halfway through a press, say at 0.87,
        // grow from there without a jump.
        var from = target.Scale;
        this.Transition(ref _tween, seconds, t => target.Scale = float.Lerp(from, scale, t));
    }
}
