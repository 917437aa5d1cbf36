namespace Quarra.UI;

/// <summary>A page mark that shows one object on the current page and another elsewhere.</summary>
public sealed class SceneObjectPageIndicator : PageIndicator
{
    private readonly SceneObject _selected;
    private readonly SceneObject _unselected;

    public SceneObjectPageIndicator(SceneObject whenSelected, SceneObject whenUnselected)
    {
        (_selected, _unselected) = (Add(whenSelected), Add(whenUnselected));
        SetSelected(false);
    }

    protected override void OnSelectChanged(bool value) => (_selected.Active, _unselected.Active) = (value, !value);
}
