/*
 * Animates the radar picture once per call of Play. Play first resets visibility, scale and
 * opacity, since an earlier run ends hidden and fully faded.
 */
namespace Quarra;

/// <summary>The radar's screen, which opens over the map, turns, and fades while the beacons appear.</summary>
public sealed class RadarSweep : Image
{
    private const float OpeningShare = 0.25f;
    private const float FadingShare = 0.25f;
    private const int Turns = 2;

    public RadarSweep() : base(Sprite.Load("art/general/radar_sweep.svg"), size: 600) => Anchor = Anchor.Center;

    public void Play(float seconds)
    {
        (Active, Scale, Alpha) = (true, 0, 1);
        UiSound.Play(eSoundId.SE_007);
        // For 2 seconds: it grows from 0 to 0.5, fades from 1.5 to 2, and turns by -720 degrees
        // throughout, then hides itself.
        Tween.On(this, TweenClock.Real)
            .Over(seconds, t => Angle = -360 * Turns * t, Ease.Linear)
            .And().Over(seconds * OpeningShare, t => Scale = t, Ease.CubicOut)
            .At(seconds * (1 - FadingShare)).Over(seconds * FadingShare, t => Alpha = 1 - t)
            .Call(() => Active = false);
    }
}
