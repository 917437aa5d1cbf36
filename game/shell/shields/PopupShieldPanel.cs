namespace Quarra.UI;

/// <summary>The veil behind popups. It lies directly under the topmost one, and dims all that are below.</summary>
public sealed class PopupShieldPanel : Canvas
{
    public const int PopupSortOrderInterval = 5;

    private readonly PopUpCanvasSortOrderSetter _sortOrderSetter = new();
    private readonly Box _veil = new(Theme.Veil);

    public PopupShieldPanel(Action onClick)
    {
        Active = false;
        Add(_sortOrderSetter);
        Add(new ButtonCore { _veil }.Named("popupShield").OnClick(onClick));
    }

    public int showingCount
    {
        get;
        private set
        {
            field = Math.Max(0, value);
            Active = field > 0;
            _sortOrderSetter.ExecuteSort(shieldSortOrderOffset);
        }
    }

    private int shieldSortOrderOffset => PopupSortOrderInterval * (showingCount - 1);

    /// <summary>The place in the popup layer of what has so many popups under it.</summary>
    public static int OrderAbove(int popups) => PopupSortOrderInterval * popups + 1;

    public void Show() => showingCount++;

    public void Hide() => showingCount--;

    public void ForceHide() => showingCount = 0;

    protected override void OnEnable()
    {
        _veil.Alpha = 0;
        _veil.FadeTo(1, seconds: 0.12f);
    }
}
