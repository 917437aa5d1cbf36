namespace Zefra;

/// <summary>Builds a list of debug pages and shows one at a time. A change of page takes effect in its next update.</summary>
public class DebugPageProvider(SceneObject m_attachParent, DebugPageTemplateList m_pageList) : Component
{
    private readonly List<IDebugPageController> m_pages = [];
    private int m_selectIndex;
    private int? m_changeIndex;

    public bool IsShow => Owner.Active;

    public int PageNum => m_pages.Count;

    public IDebugPageController? Current => m_pages.ElementAtOrDefault(m_selectIndex);

    public void Show() => Owner.Active = true;

    public void Hide() => Owner.Active = false;

    public void Next() => Request(m_selectIndex + 1);

    public void Prev() => Request(m_selectIndex - 1);

    /// <summary>Asks for the first page with the tag, other than the current one; false when there is none.</summary>
    public bool Select(string tag)
    {
        var index = m_pages.FindIndex(page => page.Tag == tag && page != Current);
        if (index >= 0) Request(index);
        return index >= 0;
    }

    protected virtual void OnChangePage(IDebugPageController previous, IDebugPageController next)
    {
    }

    protected override void OnCreate()
    {
        foreach (var template in m_pageList.Pages)
        {
            if (m_attachParent.Add(template()).Get<IDebugPageController>() is { } page) m_pages.Add(page);
        }
    }

    protected override void OnEnable() => Current?.OnFocus(true);

    protected override void OnDisable() => Current?.OnFocus(false);

    protected override void OnUpdate()
    {
        // Taken first, so that a page may ask for another as it gains the focus.
        (var requested, m_changeIndex) = (m_changeIndex, null);
        if (requested is { } index && index != m_selectIndex) ChangePage(index);
        Current?.OnUpdate(Time.Delta);
    }

    private void Request(int index)
    {
        if (PageNum > 0) m_changeIndex = (index + PageNum) % PageNum;
    }

    private void ChangePage(int index)
    {
        var (previous, next) = (m_pages[m_selectIndex], m_pages[index]);
        m_selectIndex = index;
        previous.OnFocus(false);
        next.OnFocus(true);
        OnChangePage(previous, next);
    }
}
