/*
 * Sorts each item in on arrival, so that the lowest priority is taken from the front; nothing
 * sorts again later, so a priority must not change while its item is listed.
 */
namespace Quarra.Navigation;

public interface IPriorityListItem
{
    float priority { get; }
}

/// <summary>A list kept in ascending order of priority. A newcomer goes before the first equal that the halving meets.</summary>
public class PriorityList<T>(int capacity) where T : IPriorityListItem
{
    private readonly List<T> _items = new(capacity);

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public void Add(T item)
    {
        var (left, right) = (0, Count - 1);
        while (left < right)
        {
            var middle = (left + right) / 2;
            if (_items[middle].priority < item.priority) left = middle + 1;
            else if (_items[middle].priority > item.priority) right = middle - 1;
            else left = right = middle;
        }
        // The halving leaves one neighbour to compare: among 1, 3, 5, a new 4 stops at index 2 and
        // goes before the 5, a new 2 stops at index 0 and goes after the 1. The test of Count
        // keeps an empty list from being read.
        _items.Insert(Count > 0 && _items[left].priority < item.priority ? left + 1 : left, item);
    }

    public T TakeFirst()
    {
        var first = _items[0];
        RemoveAt(0);
        return first;
    }

    public void RemoveAt(int index) => _items.RemoveAt(index);

    public void Clear() => _items.Clear();
}
