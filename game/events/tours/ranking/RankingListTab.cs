namespace Quarra;

/// <summary>A tab over a list that it shares with another. It remembers how far it was scrolled.</summary>
public sealed class RankingListTab : Tab
{
    private readonly ScrollView _scrollRect;
    private float _scrollFraction;

    public RankingListTab(string key, ScrollView scrollRect) : base(key)
    {
        _scrollRect = scrollRect;
        _scrollRect.Scrolled += () =>
        {
            if (isOn) _scrollFraction = _scrollRect.ScrollFraction;
        };
    }

    /// <summary>A click only asks for the tab: the page fills the list, which may fail, and then activates it.</summary>
    public event Action? onSelected;

    public void Activate()
    {
        isOn = true;
        _scrollRect.ScrollFraction = _scrollFraction;
    }

    protected override void OnChosen() => onSelected?.Invoke();
}
