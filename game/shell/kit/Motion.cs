namespace Quarra.UI;

/// <summary>The game's ways of moving a node. They run on the real clock, so slow motion does not slow the interface.</summary>
public static class Motion
{
    private const float StaggerSeconds = 0.04f;
    private const int MostStaggered = 8;

    /// <summary>Grows into view with a little overshoot.</summary>
    public static Tween Pop(this Node node, float delay = 0, float from = 0.3f)
    {
        (node.Scale, node.Alpha) = (from, 0);
        return Start(node).Pause(delay)
            .Value(from, 1, 0.28f, scale => node.Scale = scale, Ease.BackOut)
            .And().Over(0.1f, t => node.Alpha = t);
    }

    /// <summary>Rises into its place; each later place in a list starts a little later.</summary>
    public static Tween EaseIn(this Node node, int place = 0)
    {
        node.Alpha = 0;
        return Start(node).Pause(Math.Min(place, MostStaggered) * StaggerSeconds)
            .Over(0.24f, t => (node.Alpha, node.Offset) = (t, new Vector2(0, (t - 1) * 32)), Ease.CubicOut);
    }

    /// <summary>Eases in the cells of a list that are not hidden, one after the other.</summary>
    public static void EaseInShown(this IEnumerable<Node> cells)
    {
        foreach (var (place, cell) in cells.Where(cell => cell.Active).Index()) cell.EaseIn(place);
    }

    public static Tween FadeTo(this Node node, float alpha, float seconds = 0.2f) =>
        Start(node).Value(node.Alpha, alpha, seconds, value => node.Alpha = value);

    /// <summary>Swells for a moment, to say that something changed.</summary>
    public static Tween Punch(this Node node) =>
        Start(node).Over(0.25f, t => node.Scale = 1 + 0.2f * MathF.Sin(t * MathF.PI));

    public static Tween Shake(this Node node) =>
        Start(node).Over(0.35f, t => node.Offset = new Vector2(12 * (1 - t) * MathF.Sin(t * 3 * MathF.Tau), 0), Ease.Linear);

    /// <summary>Floats up and down for ever.</summary>
    public static T Bobbing<T>(this T node, float height = 8, float seconds = 1.8f) where T : Node =>
        node.With(new Cycle(seconds, t => node.Offset = new Vector2(0, height * MathF.Sin(t * MathF.Tau))));

    public static T Pulsing<T>(this T node, float amount = 0.05f, float seconds = 1.2f) where T : Node =>
        node.With(new Cycle(seconds, t => node.Scale = 1 + amount * MathF.Sin(t * MathF.Tau)));

    public static T Spinning<T>(this T node, float seconds = 1) where T : Node =>
        node.With(new Cycle(seconds, t => node.Angle = -360 * t));

    /// <summary>Pops each time it comes into view.</summary>
    public static T Popping<T>(this T node, float from = 0.3f) where T : Node =>
        node.With(new Entrance(() => node.Pop(from: from)));

    /// <summary>Replaces a running change by a new one, which is made at once when it takes no time.</summary>
    public static void Transition(
        this Behaviour owner, ref Tween? running, float seconds, Action<float> apply, Ease ease = Ease.QuadOut)
    {
        running?.Stop();
        running = seconds > 0 ? Start(owner).Over(seconds, apply, ease) : null;
        if (running is null) apply(1);
    }

    private static Tween Start(Behaviour owner) => Tween.On(owner, TweenClock.Real);

    private sealed class Cycle(float seconds, Action<float> apply) : Component
    {
        protected override void OnUpdate() => apply(Time.RealNow / seconds % 1);
    }

    /// <summary>Plays when the node is enabled and its parents are no longer transparent, as a loading popup is.</summary>
    private sealed class Entrance(Func<Tween> play) : Component
    {
        private bool _isDue;
        private Tween? _tween;

        protected override void OnEnable() => _isDue = true;

        protected override void OnLateUpdate()
        {
            if (!_isDue || Owner is Node { InheritedAlpha: <= 0 }) return;

            _isDue = false;
            _tween?.Stop();
            _tween = play();
        }
    }
}
