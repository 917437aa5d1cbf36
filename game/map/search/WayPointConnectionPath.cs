namespace Quarra.Navigation;

/// <summary>The roads to run along, in order. Where two do not meet, a warp lies between them.</summary>
public sealed class WayPointConnectionPath(int capacity) : List<WayPointConnection>(capacity), IPoolableObject
{
    /// <summary>Where to stop on the last road; without it, at the road's end.</summary>
    public Vector2? target { get; private set; }

    public void SetCustomTarget(Vector2 point)
    {
        if (Count > 0) target = point;
    }

    public float CalcPathLength() =>
        this.Zip(this.Skip(1), (road, next) => Vector2.Distance(road.origin.position, next.origin.position)).Sum();

    public void Reset()
    {
        Clear();
        target = null;
    }
}
