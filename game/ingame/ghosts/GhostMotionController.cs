using Quarra.AIState;

namespace Quarra;

/// <summary>A lantern wisp: it flickers, trails its flame behind it, shivers in fright and drifts home as smoke.</summary>
public sealed class GhostMotionController : SceneObject
{
    private const string Normal = "Normal";
    private const string Panic = "Panic";
    private const string Defeated = "Defeated";
    private const float Height = 23;
    private const float FullLean = 13;
    private const float Settling = 0.25f;

    /// <summary>The middle of the round body, in the flame's and the face's pictures.</summary>
    private static readonly Vector2 Heart = new(0.5f, 0.4f);

    private readonly SpriteRenderer _glow = PlayArt.Picture("glow", 25, PlayLayer.Shadows);
    private readonly SpriteRenderer _flame = new() { Height = Height, Pivot = Heart };
    private readonly SpriteRenderer _face = new() { Height = Height, Pivot = Heart };
    private readonly Animator _animator;
    private readonly float _phase;
    private Vector2 _gaze;

    public GhostMotionController(GhostType type)
    {
        // Each has its own rhythm, and its own two orders so that faces stay on their flames when ghosts cross.
        _phase = 0.37f * (int)type;
        _flame.Order = (int)PlayLayer.Ghosts + 2 * (int)type;
        _face.Order = _flame.Order + 1;

        AddRange([new SceneObject("glow") { _glow }, new SceneObject("flame") { _flame }, new SceneObject("face") { _face }]);
        _animator = Add(new Animator(
            new Clip(Normal, 1.3f, t => Pose(t, size: 1, shiver: 0)) { Loops = true },
            new Clip(Panic, 0.8f, t => Pose(t, size: 0.92f, shiver: 0.5f)) { Loops = true },
            new Clip(Defeated, 0.6f, t => Pose(t, size: 0.8f, shiver: 0)) { Loops = true }));
    }

    public Vector2 Heading { get; set; }

    /// <summary>
    /// Rasterises a look at the sizes that the poses give it, from a blown-out ghost's shrunken flicker to a full flare, so
    /// that the frame in which power mode begins does not.
    /// </summary>
    public static void Prepare(GhostDisplaySetting.Look look, float pixelsPerUnit)
    {
        foreach (var scale in (ReadOnlySpan<float>)[0.75f, 1, 1.1f])
        {
            look.Flame.PrepareFor(Height * scale * pixelsPerUnit);
            look.Face.PrepareFor(Height * scale * pixelsPerUnit);
        }
    }

    public void Show(GhostDisplaySetting.Look look, float alpha)
    {
        (_flame.Sprite, _face.Sprite) = (look.Flame, look.Face);
        _flame.Color = _face.Color = Color.White.WithAlpha(alpha);
        _glow.Color = look.Glow.WithAlpha(look.Glow.A * alpha);
    }

    public void Play(StateType state) => _animator.Play(state switch
    {
        StateType.Panicking => Panic,
        StateType.Defeated => Defeated,
        _ => Normal,
    });

    public void Pause() => _animator.Speed = 0;

    public void Resume() => _animator.Speed = 1;

    private void Pose(float t, float size, float shiver)
    {
        t += _phase;
        _gaze = Vector2.Lerp(_gaze, Heading, Settling);
        var flicker = 0.06f * float.SinPi(6 * t) + 0.04f * float.SinPi(14 * t);
        var centre = new Vector2(shiver * float.SinPi(16 * t), 0.7f * float.SinPi(2 * t));

        _flame.Owner.LocalPosition = centre.ToVector3XZ();
        _flame.Owner.LocalScale = new Vector3(1 - flicker / 2, 1 + flicker, 1) * size;
        _flame.Roll = FullLean * _gaze.X + 4 * float.SinPi(4 * t);
        _face.Owner.LocalPosition = (centre + _gaze * new Vector2(1.1f, 0.7f)).ToVector3XZ();
        _face.Owner.LocalScale = new Vector3(size);
        _glow.Owner.LocalScale = new Vector3(size + flicker);
    }
}
