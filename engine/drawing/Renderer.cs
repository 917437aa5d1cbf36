namespace Engine;

/// <summary>A component that cameras see while it is enabled.</summary>
public abstract class Renderer : Component
{
    private static readonly List<Renderer> Shown = [];
    private static int _lastId;
    private int _index = -1;
    private Trail _trail;

    static Renderer() => Statics.OnReset(() =>
    {
        Shown.ForEach(renderer => renderer._index = -1);
        Shown.Clear();
    });

    internal static List<Renderer> All => Shown;

    /// <summary>Settles the order of things that are otherwise equal: the younger is drawn later.</summary>
    internal int Id { get; } = ++_lastId;

    internal abstract void Submit(DrawPass pass);

    /// <summary>The object's world matrix, moved back along its latest stride as far as the picture lags.</summary>
    private protected Matrix4x4 PlacementIn(DrawPass pass)
    {
        var placement = Owner.WorldMatrix;
        placement.Translation -= pass.Lag(placement.Translation, _trail.StrideTo(placement.Translation));
        return placement;
    }

    protected override void OnEnable()
    {
        _index = Shown.Count;
        Shown.Add(this);
    }

    protected override void OnDisable()
    {
        if (_index < 0) return;
        var last = Shown[^1];
        Shown[_index] = last;
        last._index = _index;
        Shown.RemoveAt(Shown.Count - 1);
        _index = -1;
    }
}
