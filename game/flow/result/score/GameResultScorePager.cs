namespace Quarra;

/// <summary>Shows one of a result's cards of figures at a time, with arrows and dots when there are several.</summary>
public sealed class GameResultScorePager : Column
{
    private readonly Node _views = new();
    private readonly PagedSystem _controls = new();
    private IReadOnlyList<TallyView> _pageList = [];

    public GameResultScorePager() : base(Theme.Space)
    {
        base.AddChild(_views.Growing());
        base.AddChild(_controls);
        Active = false;
    }

    public void SetPages(IReadOnlyList<TallyView> pages) => (_pageList, _controls.Active) = (pages, pages.Count > 1);

    /// <summary>The controls appear, and the task ends, when the page has counted up.</summary>
    public async Task ShowFirstPage()
    {
        (Active, _controls.Alpha, _controls.IgnoresPointer) = (true, 0, true);
        _ = _views.EaseIn();
        _controls.Initialize(_pageList.Count, ShowPage);
        await Wait.Until(() => _pageList[0].HasCounted, Lifetime);

        _controls.IgnoresPointer = false;
        _ = _controls.FadeTo(1);
    }

    protected override void AddChild(SceneObject child) => _views.Add(child);

    private void ShowPage(int index)
    {
        foreach (var page in _pageList) page.Active = false;
        _pageList[index].Show();
    }
}
