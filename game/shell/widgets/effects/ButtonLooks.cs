namespace Quarra.UI;

/// <summary>Moves a node.</summary>
public sealed class ButtonAnchoredPositionFx(Node target, Vector2 released, Vector2 pressed, Vector2 uninteractable)
    : ButtonLookFx<Vector2>(released, pressed, uninteractable)
{
    private Tween? _tween;

    protected override void Show(Vector2 value, float seconds)
    {
        var from = target.Offset;
        this.Transition(ref _tween, seconds, t => target.Offset = Vector2.Lerp(from, value, t));
    }
}

/// <summary>Colours graphics.</summary>
public sealed class ButtonGraphicColorFx(Graphic[] targetGraphics, Color released, Color pressed, Color uninteractable)
    : ButtonLookFx<Color>(released, pressed, uninteractable)
{
    private Tween? _tween;

    protected override void Show(Color value, float seconds)
    {
        var from = Array.ConvertAll(targetGraphics, graphic => graphic.Color);
        this.Transition(ref _tween, seconds, t =>
        {
            for (var i = 0; i < from.Length; i++) targetGraphics[i].Color = Color.Lerp(from[i], value, t);
        });
    }
}

/// <summary>
/// The disabled look: fades a node and all that is in it while the button is disabled, whatever motion does to its alpha, and
/// drops the node's arrows, which would invite a press.
/// </summary>
public sealed class ButtonDimFx(Node? target) : ButtonLookFx<float>(1, 1, Theme.DimmedAlpha)
{
    private Node? _target = target;
    private float _alpha = 1;

    /// <summary>What fades: the button, a part of it, or none for a button that shows in a way of its own that it is disabled.</summary>
    public Node? Target
    {
        get => _target;
        set
        {
            Paint(_target, 1);
            _target = value;
            Paint(_target, _alpha);
        }
    }

    protected override void Show(float value, float seconds) => Paint(_target, _alpha = value);

    private static void Paint(Node? node, float alpha)
    {
        if (node is null) return;
        node.StateAlpha = alpha;
        foreach (var arrow in node.Children.OfType<Icon>().Where(Icon.IsChevron)) arrow.Active = alpha == 1;
    }
}

/// <summary>Changes an image's picture.</summary>
public sealed class ButtonImageSpriteFx(Image targetImage, Sprite released, Sprite pressed, Sprite uninteractable)
    : ButtonLookFx<Sprite>(released, pressed, uninteractable)
{
    protected override void Show(Sprite value, float seconds) => targetImage.Sprite = value;
}

/// <summary>Changes a box's shadow.</summary>
public sealed class ButtonShadowFx(Box targetShadow, ShadowStyle released, ShadowStyle pressed, ShadowStyle uninteractable)
    : ButtonLookFx<ShadowStyle>(released, pressed, uninteractable)
{
    protected override void Show(ShadowStyle value, float seconds) =>
        (targetShadow.ShadowOffset, targetShadow.ShadowColor) = value;
}

public readonly record struct ShadowStyle(Vector2 distance, Color color);

/// <summary>Shows or hides an object.</summary>
public sealed class ButtonSceneObjectToggleFx(SceneObject targetSceneObject, bool released, bool pressed, bool uninteractable)
    : ButtonLookFx<bool>(released, pressed, uninteractable)
{
    protected override void Show(bool value, float seconds) => targetSceneObject.Active = value;
}

/// <summary>Enables or disables a behaviour.</summary>
public sealed class ButtonBehaviourToggleFx(Behaviour targetBehaviour, bool released, bool pressed, bool uninteractable)
    : ButtonLookFx<bool>(released, pressed, uninteractable)
{
    protected override void Show(bool value, float seconds) => targetBehaviour.Enabled = value;
}
