namespace Quarra;

/// <summary>Reads the arrow keys and WASD as one of eight directions.</summary>
public sealed class SteeringKeys
{
    /// <summary>The newer of two keys counts a little more, so that rolling onto it turns at a square crossing.</summary>
    private const float OlderKeyWeight = 0.85f;

    /// <summary>The two keys of a diagonal never come up in the same frame.</summary>
    private const int ReleaseGraceFrames = 3;

    private static readonly (Key Key, Vector2 Direction)[] Bindings =
    [
        (Key.Left, -Vector2.UnitX), (Key.Right, Vector2.UnitX), (Key.Up, Vector2.UnitY), (Key.Down, -Vector2.UnitY),
        (Key.A, -Vector2.UnitX), (Key.D, Vector2.UnitX), (Key.W, Vector2.UnitY), (Key.S, -Vector2.UnitY),
    ];

    /// <summary>The oldest first.</summary>
    private readonly List<(Key Key, Vector2 Direction)> _held = [];

    private int _settledFrame;

    /// <summary>None without a key, and for a moment after one of several has come up.</summary>
    public Vector2? Direction => _held.Count > 0 && Time.Frame >= _settledFrame ? HeldDirection() : null;

    /// <summary>Once a frame. True when the keys have changed in it, or have settled after a release.</summary>
    public bool Read()
    {
        if (_held.RemoveAll(binding => !Input.IsHeld(binding.Key)) > 0) _settledFrame = Time.Frame + ReleaseGraceFrames;
        foreach (var binding in Bindings)
        {
            if (!Input.IsHeld(binding.Key) || _held.Contains(binding)) continue;
            _held.Add(binding);
            _settledFrame = Time.Frame;
        }
        return _held.Count > 0 && Time.Frame == _settledFrame;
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
}
