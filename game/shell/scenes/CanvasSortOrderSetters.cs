/*
 * Sets a canvas's sort order to the layer's base plus a fixed offset plus an additional order.
 * Each sealed class only supplies its base; popups get their additional order from
 * PopupSceneRoot.SortAbove.
 */
namespace Quarra;

/// <summary>Keeps its object's canvas in one of the four fixed layers of the screen.</summary>
public abstract class AbstractCanvasSortOrderSetter(int baseSortOrder) : Component
{
    public const int PageCanvasSortOrder = 0;
    public const int CommonUICanvasSortOrder = 10;
    public const int PopUpCanvasSortOrder = 30;
    public const int LoadingCanvasSortOrder = 50;

    private int _additionalOrder;

    public int offsetSortOrder { get; init; }

    public void ExecuteSort(int additionalOrder)
    {
        // Kept so that OnEnable applies the last order again instead of falling back to 0.
        _additionalOrder = additionalOrder;
        // A popup canvas with offset 0 and additional order 2 gets 30 + 0 + 2 = 32.
        Owner.Get<Canvas>()?.SortOrder = baseSortOrder + offsetSortOrder + additionalOrder;
    }

    protected override void OnEnable() => ExecuteSort(_additionalOrder);
}

public sealed class PageCanvasSortOrderSetter() : AbstractCanvasSortOrderSetter(PageCanvasSortOrder);

public sealed class CommonUICanvasSortOrderSetter() : AbstractCanvasSortOrderSetter(CommonUICanvasSortOrder);

public sealed class PopUpCanvasSortOrderSetter() : AbstractCanvasSortOrderSetter(PopUpCanvasSortOrder);

public sealed class LoadingCanvasSortOrderSetter() : AbstractCanvasSortOrderSetter(LoadingCanvasSortOrder);
