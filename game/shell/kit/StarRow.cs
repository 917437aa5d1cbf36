namespace Quarra.UI;

/// <summary>A row of stars of which the first few are lit.</summary>
public sealed class StarRow : Row
{
    public StarRow(int count = 3, float size = 32) : base(gap: size / 8, Align.Center) =>
        Stars = [.. Enumerable.Range(0, count).Select(_ => Add(new Icon("star", Theme.Edge, size)))];

    public IReadOnlyList<Icon> Stars { get; }

    public void Light(int count)
    {
        foreach (var (index, star) in Stars.Index()) star.Color = index < count ? Theme.Amber : Theme.Edge;
    }
}
