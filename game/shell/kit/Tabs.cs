namespace Quarra.UI;

/// <summary>A bar of <see cref="Tab"/>s of which one is on, at first the first. A click switches them, with its sound.</summary>
public sealed class Tabs : Box
{
    private readonly List<Tab> _tabs = [];

    public Tabs() : base(Theme.White, Round) => this.Raised().Padded(6).Flow = Flow.Row;

    public event Action<int>? Changed;

    public int SelectedIndex
    {
        get => _tabs.FindIndex(tab => tab.isOn);
        set => _tabs[value].isOn = true;
    }

    protected override void AddChild(SceneObject child)
    {
        base.AddChild(child);
        if (child is not Tab tab) return;

        tab.isOn = _tabs.Count == 0;
        _tabs.Add(tab);
        tab.onValueChanged += isOn =>
        {
            if (isOn) SwitchTo(tab);
        };
    }

    private void SwitchTo(Tab chosen)
    {
        foreach (var tab in _tabs.Where(tab => tab != chosen)) tab.isOn = false;
        Changed?.Invoke(_tabs.IndexOf(chosen));
    }
}
