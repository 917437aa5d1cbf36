using Quarra.Navigation;

namespace Quarra;

/// <summary>Steers with the arrow keys or WASD by sending swipes in eight directions, and fires the skill with Space.</summary>
public sealed class KeyboardSteering(InputController input, InGameManager session) : Component
{
    private const float SwipePixels = 60;

    /// <summary>
    /// Of two keys the newer counts a little more, so that rolling onto it takes the turn at a square crossing.
    /// </summary>
    private const float OlderKeyWeight = 0.85f;

    /// <summary>Beyond this many degrees from the road, a key is nearer to the way back than to any side street.</summary>
    private const float TurnBackAngle = 137;

    /// <summary>The two keys of a diagonal never come up in the same frame.</summary>
    private const int ReleaseGraceFrames = 3;

    private static readonly (Key Key, Vector2 Direction)[] Bindings =
    [
        (Key.Left, -Vector2.UnitX), (Key.Right, Vector2.UnitX), (Key.Up, Vector2.UnitY), (Key.Down, -Vector2.UnitY),
        (Key.A, -Vector2.UnitX), (Key.D, Vector2.UnitX), (Key.W, Vector2.UnitY), (Key.S, -Vector2.UnitY),
    ];

    /// <summary>The oldest first.</summary>
    private readonly List<(Key Key, Vector2 Direction)> _held = [];

    private int? _dueFrame;
    private WayPointConnection? _sentOn;
    private Vector2 _sentAt;
    private int _swipeCount;

    private MuncharLogic Munchar => session.characterManager.munchar;

    protected override void OnUpdate()
    {
        ReadKeys();
        if (session.isPlaying && Input.WasPressed(Key.Space)) session.SkillExecute();

        if (!input.Enabled || session.isPaused) _dueFrame = Time.Frame;
        else if (_held.Count > 0 && Time.Frame >= _dueFrame) Send(AsTurnBackIfMeantSo(HeldDirection()));
        else if (_held.Count > 0 && _dueFrame is null && NeedsRepeat()) Send(HeldDirection());
    }

    private void ReadKeys()
    {
        if (_held.RemoveAll(binding => !Input.IsHeld(binding.Key)) > 0) _dueFrame = Time.Frame + ReleaseGraceFrames;
        foreach (var binding in Bindings)
        {
            if (!Input.IsHeld(binding.Key) || _held.Contains(binding)) continue;
            _held.Add(binding);
            _dueFrame = Time.Frame;
        }
    }

    private Vector2 HeldDirection()
    {
        var newest = _held[^1].Direction;
        for (var i = _held.Count - 2; i >= 0; i--)
        {
            if (Vector2.Dot(_held[i].Direction, newest) == 0) return newest + _held[i].Direction * OlderKeyWeight;
        }
        return newest;
    }

    /// <summary>Streets run at any angle, so a held key speaks again after each junction and each stop.</summary>
    private bool NeedsRepeat() => Munchar.Connection != _sentOn || (!Munchar.isActive && Munchar.position != _sentAt);

    /// <summary>A finger can point straight back along any street; a key cannot, so it is helped.</summary>
    private Vector2 AsTurnBackIfMeantSo(Vector2 wish)
    {
        var road = Munchar.Connection;
        var nearest = WayPointConnectionSelector.FindConnectionForDirection(road, wish, allowInvert: true);
        var isBack = Maths.Angle(road.direction, wish) > TurnBackAngle || (!Munchar.isActive && nearest == road.invert);
        return isBack ? -road.direction : wish;
    }

    private void Send(Vector2 direction)
    {
        // No two swipes of a finger are alike, and the player ignores one that equals the swipe that it follows.
        input.Flick(Vector2.Normalize(direction) * (SwipePixels + _swipeCount++ % 100 * 0.01f));
        (_dueFrame, _sentOn, _sentAt) = (null, Munchar.Connection, Munchar.position);
    }
}
