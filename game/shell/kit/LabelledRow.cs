namespace Quarra.UI;

/// <summary>A line in a card: a name at the left, and at the right whatever is added, such as a switch or a number.</summary>
public sealed class LabelledRow : Row
{
    public LabelledRow(string key = "", string? icon = null, Color? color = null)
    {
        if (icon is not null) Icon = Add(new Disc(icon, color ?? Theme.Deep, size: 56)).Picture as Icon;
        Title = Add(new BodyText(key).Growing());
    }

    public BodyText Title { get; }

    public Icon? Icon { get; }
}
