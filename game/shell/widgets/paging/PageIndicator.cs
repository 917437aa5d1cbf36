namespace Quarra.UI;

/// <summary>The mark of one page of a set.</summary>
public abstract class PageIndicator : Node
{
    public bool selected { get; private set; }

    public void SetSelected(bool value)
    {
        selected = value;
        OnSelectChanged(value);
    }

    protected abstract void OnSelectChanged(bool value);
}
