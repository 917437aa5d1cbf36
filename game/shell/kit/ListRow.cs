namespace Quarra.UI;

/// <summary>A row of a menu that leads somewhere: an icon, a name, whatever is added, and an arrow.</summary>
public sealed class ListRow : CardButton
{
    private readonly Icon? _arrow;

    public ListRow(string key = "", string? icon = null, Color? color = null)
    {
        MinHeight = 88;
        if (icon is not null) Add(new Disc(icon, color ?? Theme.Deep, size: 56));
        Title = Add(new Heading(key).Growing());
        _arrow = Add(Icon.Chevron());
    }

    public Heading Title { get; }

    protected override void AddChild(SceneObject child)
    {
        base.AddChild(child);
        _arrow?.SiblingIndex = Children.Count;
    }
}
