namespace Quarra.UI;

/// <summary>A line in a card: a name at the left, and at the right whatever is added, such as a switch or a number.</summary>
public sealed class LabelledRow : Row
{
    public LabelledRow(string key = "", string? icon = null, Color? color = null)
    {
        if (icon is not null) Icon = Add(new Disc(icon, color ?? Theme.Deep, size: 56)).Picture as Icon;
        Title = Add(new Heading(key).Wrapping().Growing());
    }

    /// <summary>In the type of a <see cref="ListRow"/>'s name, so that rows of either kind read alike in one list.</summary>
    public Heading Title { get; }

    public Icon? Icon { get; }
}
