/*
 * Stores guids alone, so two way points with the same guid count as one, and adding a known one
 * changes nothing.
 */
namespace Quarra.Navigation;

/// <summary>A set of way points, by identifier.</summary>
public sealed class WayPointSet(int capacity) : IPoolableObject
{
    private readonly HashSet<int> _set = new(capacity);

    public bool Add(WayPoint wayPoint) => _set.Add(wayPoint.guid);

    public bool Contains(WayPoint wayPoint) => _set.Contains(wayPoint.guid);

    public void Clear() => _set.Clear();

    public void Reset() => Clear();
}
