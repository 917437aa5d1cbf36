/*
 * Draws two shrinking rings around a target, half a cycle apart. InGameCameraController switches
 * them on as it zooms in, and off as it zooms out or a miss or clear animation begins. The
 * position is copied in the late update, once the target has had its own update for the frame.
 */
namespace Quarra;

/// <summary>Rings that close in on the player during slow motion.</summary>
public sealed class BulletTimeEffect : SceneObject
{
    private const int Rings = 2;
    private const float RingSize = 56;
    private const float RingSeconds = 0.9f;

    private readonly Effect _goBulletTimeEffect;
    private SceneObject? _target;

    public BulletTimeEffect()
    {
        _goBulletTimeEffect = Add(new Effect());
        // The cast matters: the phases are 0 and 0.5, where integer division would make both 0 and
        // lay the rings on top of each other.
        for (var i = 0; i < Rings; i++) _goBulletTimeEffect.Add(Ring(phase: (float)i / Rings));
    }

    public void SetTarget(SceneObject target) => _target = target;

    public void SetActive(bool value)
    {
        if (value) _goBulletTimeEffect.Play();
        else _goBulletTimeEffect.Stop();
    }

    protected override void OnLateUpdate()
    {
        if (_target is not null) Position = _target.Position;
    }

    private static SceneObject Ring(float phase)
    {
        var ring = PlayArt.Picture("ring", RingSize, PlayLayer.Shadows);
        return new SceneObject
        {
            ring,
            PlayArt.Loop(RingSeconds, t =>
            {
                // A t of 0.75 with phase 0.5 wraps to 0.25, which gives scale 0.84 and opacity
                // 0.64. Opacity is 0 at both ends of the cycle, which hides the jump from scale
                // 0.35 back to 1.
                var progress = (t + phase) % 1;
                ring.Owner.LocalScale = new Vector3(1 - 0.65f * progress);
                ring.Color = Theme.Coral.WithAlpha(0.9f * float.SinPi(progress));
            }),
        };
    }
}
