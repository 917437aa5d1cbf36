namespace Zefra.Demo;

/// <summary>A demo's screen: what it shows, and below that a card with its name, a hint and the controls added to it.</summary>
public sealed class DemoPage : Canvas
{
    private readonly DemoCard _card;

    public DemoPage(string title, string hint, Node? exhibit = null)
    {
        // The room at the bottom holds a line such as a map's credit.
        (Flow, Gap, Padding) = (Flow.Column, DemoTheme.Gap, (DemoTheme.Gutter, DemoTheme.Gutter + DemoTheme.Gap));
        _card = new DemoCard { new Column(gap: 0) { DemoText.Title(title), DemoText.Hint(hint) } };
        (exhibit ?? new Node()).Growing().SetParent(this);
        _card.SetParent(this);
    }

    protected override void AddChild(SceneObject child) => _card.Add(child);
}
