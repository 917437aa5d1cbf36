/*
 * Builds a set of dots from a saved list and keeps count of those eaten. CreateItem supplies the
 * concrete item, while the base class hooks its two eating events and passes them on with the
 * item's own type. The start of eating and Reset both recount the list, so a listener such as
 * ItemManager reads a total that includes the dot just touched. The same objects serve round after
 * round: eating only flags them, and Reset brings them back.
 */
namespace Quarra;

/// <summary>All the dots of one kind. They are made once and come back every round.</summary>
public abstract class DotItemManager<T> where T : InGameItemBase
{
    private readonly List<T> _items = [];

    protected DotItemManager(DotItemManagerSaveData dots)
    {
        foreach (var dot in dots.items)
        {
            var item = CreateItem(_items.Count, dot.position);
            item.onBeginBeEaten += OnBeginBeEaten;
            item.onEndBeEaten += eaten => onItemEndBeEaten?.Invoke((T)eaten);
            // Hiding a saved inactive dot also marks it as eaten, which is why the count is taken
            // after the loop.
            item.SetVisibility(dot.isActive);
            _items.Add(item);
        }
        CountEatenItem();
    }

    /// <summary>Raised when the item is already counted.</summary>
    public event Action<T>? onItemBeginBeEaten;

    public event Action<T>? onItemEndBeEaten;

    public IReadOnlyList<T> items => _items;
    public int eatenItemCount { get; private set; }
    public int maxItemCount => _items.Count;

    public void Reset()
    {
        _items.ForEach(item => item.Reset());
        CountEatenItem();
    }

    public void ResetPosition() => _items.ForEach(item => item.ResetPosition());

    public void SetVisibility(bool isVisible) => _items.ForEach(item => item.SetVisibility(isVisible));

    /// <summary>A dot that is scored but still touched is saved as gone.</summary>
    public DotItemManagerSaveData GetSaveData() => new()
    {
        items = [.. _items.Select(item => new DotItemSaveData { position = item.initPosition, isActive = !item.isEaten })],
    };

    /// <summary>
    /// The base constructor calls this, so an override must not depend on state that its own
    /// constructor body would set.
    /// </summary>
    protected abstract T CreateItem(int index, Vector2 initPosition);

    private void CountEatenItem() => eatenItemCount = _items.Count(item => item.isEaten);

    private void OnBeginBeEaten(InGameItemBase item)
    {
        CountEatenItem();
        onItemBeginBeEaten?.Invoke((T)item);
    }
}

public sealed class PelletManager(DotItemManagerSaveData dots) : DotItemManager<Pellet>(dots)
{
    protected override Pellet CreateItem(int index, Vector2 initPosition) => EntityFactory.instance.GeneratePellet(initPosition);
}

public sealed class PowerPelletManager(DotItemManagerSaveData dots) : DotItemManager<PowerPellet>(dots)
{
    protected override PowerPellet CreateItem(int index, Vector2 initPosition)
    {
        var pellet = EntityFactory.instance.GeneratePowerPellet(initPosition);
        // The index is the number of items already made, so the first one gets 1.
        pellet.id = index + 1;
        return pellet;
    }
}
