using Quarra.Navigation;
using static Quarra.WayPointConnectionSelector;

namespace Quarra;

/// <summary>
/// Steers by keys, and fires the skill with Space. Keys know eight directions and streets run at any angle, so each press
/// is sent as the swipe that a finger with the same aim would make.
/// </summary>
public sealed class KeyboardSteering(InputController input, InGameManager session) : Component
{
    private const float SwipePixels = 60;

    /// <summary>Beyond this many degrees from the road, a key is nearer to the way back than to a square side street.</summary>
    private const float TurnBackAngle = 137;

    /// <summary>Within this many degrees of a road, no other key points along it better.</summary>
    private const float ExactAngle = 22.5f;

    /// <summary>How long the second key of a diagonal may lag behind the first.</summary>
    private const int ChordFrames = 2;

    /// <summary>In stage units: so near to a junction, a key that points at its sharp turn means that turn.</summary>
    private const float SharpTurnReach = 25;

    /// <summary>In stage units: so little past a junction, the player still covers it and may still turn there.</summary>
    private const float LateReach = Const.InGame.MuncharSize / 2;

    private readonly SteeringKeys _keys = new();
    private Vector2? _press;
    private int _pressFrame;
    private WayPointConnection? _seenOn;
    private WayPointConnection? _cameBy;
    private WayPointConnection? _sentOn;
    private Vector2 _sentAt;
    private int _swipeCount;

    private MuncharLogic Munchar => session.characterManager.munchar;

    private WayPointConnection Road => Munchar.Connection;

    protected override void OnUpdate()
    {
        if (session.isPlaying && Input.WasPressed(Key.Space)) session.SkillExecute();
        if (session.status == InGameManager.Status.Waiting) return;

        var canSteer = input.Enabled && !session.isPaused;
        if (_keys.Read() || !canSteer) (_press, _pressFrame) = (_keys.Direction, Time.Frame);
        if (!Munchar.isActive) _cameBy = _seenOn = null;
        else if (Road != _seenOn) (_cameBy, _seenOn) = (_seenOn, Road);

        // In a corner the road is still the one before it, against which a key would be misread.
        if (!canSteer || Munchar.isCornering) return;
        if (_press is { } press) TrySteer(press);
        else if (_keys.Direction is { } held && NeedsRepeat()) Send(held);
    }

    /// <summary>A held key speaks again after each junction and each stop.</summary>
    private bool NeedsRepeat() => Road != _sentOn || (!Munchar.isActive && Munchar.position != _sentAt);

    private void TrySteer(Vector2 wish)
    {
        var nearest = FindConnectionForDirection(Road, wish, allowInvert: true);
        var isSharp = Maths.Angle(Road.direction, wish) > TurnBackAngle;
        var isBack = isSharp ? !IsSharpTurnAhead(nearest, wish) : !Munchar.isActive && nearest == Road.invert;

        // Turning back and setting off happen at once, so a key that fits only roughly first waits for a second one.
        var takenAtOnce = isBack ? Road.invert : Munchar.isActive ? null : nearest;
        if (takenAtOnce is not null && !PointsAlong(takenAtOnce, wish) && Time.Frame < _pressFrame + ChordFrames) return;

        _press = null;
        if (isBack)
        {
            Send(Road.invert.direction);
            return;
        }
        if (!isSharp && IsJustTooLate(wish)) Send(Road.invert.direction);
        Send(isSharp ? ShortOfTurningBack(wish) : wish);
    }

    private static bool PointsAlong(WayPointConnection road, Vector2 wish) => Maths.Angle(road.direction, wish) <= ExactAngle;

    private bool IsSharpTurnAhead(WayPointConnection? nearest, Vector2 wish) =>
        nearest is not null && nearest != Road.invert && !PointsAlong(Road.invert, wish)
        && Vector2.Distance(Munchar.position, Road.destination.position) < SharpTurnReach;

    private Vector2 ShortOfTurningBack(Vector2 wish)
    {
        var degrees = MathF.CopySign(TurnBackAngle, Maths.SignedAngle(Road.direction, wish));
        return Vector2.Transform(Road.direction, Matrix3x2.CreateRotation(float.DegreesToRadians(degrees)));
    }

    /// <summary>The player has only just run straight past the side street that the key would have taken.</summary>
    private bool IsJustTooLate(Vector2 wish)
    {
        if (_cameBy?.destination != Road.origin) return false;
        if (Vector2.Distance(Munchar.position, Road.origin.position) > MathF.Min(LateReach, Road.distance / 2)) return false;
        var missed = FindConnectionForDirection(_cameBy, wish, allowInvert: true);
        return missed is not null && missed != Road && missed != _cameBy.invert
            && Maths.Angle(_cameBy.direction, Road.direction) <= tolerance
            && Maths.Angle(Road.invert.direction, wish) < TurnBackAngle;
    }

    private void Send(Vector2 direction)
    {
        // No two swipes of a finger are alike, and the player ignores one that equals the swipe that it follows.
        input.Flick(Vector2.Normalize(direction) * (SwipePixels + _swipeCount++ % 100 * 0.01f));
        (_sentOn, _sentAt) = (Road, Munchar.position);
    }
}
