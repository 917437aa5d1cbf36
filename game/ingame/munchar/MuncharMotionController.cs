/*
 * Poses Munchar's body picture and its shadow from an animation clip. The Animator runs one of
 * three clips, each with its own pose method; these work out lift, stretch, roll and size and hand
 * them to Pose, which writes the transforms. The running pose also eases pace, lean and gulp from
 * call to call, so those fields carry state between frames, while the jump and defeat poses depend
 * on clip time alone.
 */
using Quarra.Assets;
using Quarra.Data;

namespace Quarra;

/// <summary>Munchar's acting: it squashes and bobs as it runs, leans into its direction, jumps for joy and spins out.</summary>
public sealed class MuncharMotionController : SceneObject
{
    private const string Default = "Munchar_Default";
    private const string Jump = "Munchar_Jump";
    private const string Death = "Munchar_Death";

    /// <summary>The picture stands on its feet, this far below the middle of its body.</summary>
    private const float FeetOffset = 6;

    private const float FullLean = 14;
    private const float Settling = 0.35f;

    private readonly SpriteRenderer _body =
        new() { Height = 22, Pivot = new Vector2(0.5f, 0.16f), Order = (int)PlayLayer.Munchar };
    private readonly SpriteRenderer _shadow = PlayArt.Picture("shadow", 5, PlayLayer.Shadows);
    private readonly Animator _animator;
    private float _pace;
    private float _lean;
    private float _gulp;

    public MuncharMotionController()
    {
        Add(new SceneObject("shadow") { _shadow }).LocalPosition = new Vector3(0, 0, -FeetOffset);
        Add(new SceneObject("body") { _body });
        _animator = Add(new Animator(
            new Clip(Default, 0.66f, PoseRunning) { Loops = true },
            new Clip(Jump, 0.6f, PoseJumping) { Loops = true },
            new Clip(Death, 0.9f, PoseDefeated))
        { InitialState = Default });
    }

    public float Alpha
    {
        set => _body.Color = Color.White.WithAlpha(value);
    }

    /// <summary>The direction of the run; zero while standing.</summary>
    public Vector2 Heading { get; set; }

    public void Wear(ProductData? avatar) => _body.ShowWhenLoaded(Asset.LoadAvatarTemplate(avatar));

    public void Pause() => _animator.Speed = 0;

    public void Resume() => _animator.Speed = 1;

    /// <summary>Swells for a moment.</summary>
    public void Gulp() => _gulp = 1;

    public void PlayDefeated() => PlayNow(Death);

    public void PlayJump() => PlayNow(Jump);

    public void Reset()
    {
        (Heading, _pace, _lean, _gulp) = (Vector2.Zero, 0, 0, 0);
        _animator.Play(Default);
    }

    /// <summary>
    /// Resumes first because Pause leaves the Animator at speed 0, where the new clip would stand
    /// on its first pose.
    /// </summary>
    private void PlayNow(string state)
    {
        Resume();
        _animator.Play(state);
    }

    private void PoseRunning(float t)
    {
        // Each call closes 35% of the gap that is left: with a heading of length 1, pace goes 0,
        // 0.35, 0.5775. The easing is per call, not per second.
        _pace = float.Lerp(_pace, Heading.Length(), Settling);
        _lean = float.Lerp(_lean, -FullLean * Heading.X, Settling);
        _gulp *= 1 - Settling;

        // The tail is drawn on the right, and should trail.
        if (MathF.Abs(Heading.X) > 0.2f) _body.FlipX = Heading.X > 0;

        var hop = MathF.Abs(float.SinPi(2 * t));
        // At pace 0 this is a breath of ±0.02; at pace 1 it runs from -0.13 on the ground to 0.09
        // at the top of the hop.
        var stretch = float.Lerp(0.02f * float.SinPi(2 * t), 0.22f * hop - 0.13f, _pace);
        Pose(lift: 2.2f * hop * _pace, stretch, roll: _lean + 4 * _pace * float.SinPi(2 * t), size: 1 + 0.12f * _gulp);
    }

    private void PoseJumping(float t)
    {
        var height = float.SinPi(t);
        // The root makes the squash of -0.22 at take-off vanish quickly, reaching 0.13 at t = 0.5.
        // Abs keeps a sine rounded below zero from giving NaN.
        Pose(lift: 12 * height, stretch: 0.35f * MathF.Sqrt(MathF.Abs(height)) - 0.22f, roll: 0, size: 1.15f);
    }

    private void PoseDefeated(float t) =>
        Pose(lift: 9 * float.SinPi(t), stretch: 0, roll: 720 * t * t, size: 1 - Ease.BackIn.Apply(t));

    private void Pose(float lift, float stretch, float roll, float size)
    {
        _body.Owner.LocalPosition = new Vector3(0, 0, lift - FeetOffset);
        // Width shrinks as height grows, which keeps the body's bulk about the same.
        _body.Owner.LocalScale = new Vector3(1 - stretch, 1 + stretch, 1) * size;
        _body.Roll = roll;
        // The shadow shrinks with height: at a lift of 12 it has half the body's size.
        _shadow.Owner.LocalScale = new Vector3(size / (1 + lift / 12));
    }
}
