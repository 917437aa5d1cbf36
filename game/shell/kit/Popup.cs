namespace Quarra.UI;

/// <summary>A popup's canvas: a sheet of paper that pops up in the middle and is as high as the column put into it.</summary>
public sealed class Popup : Canvas
{
    private const float SheetWidth = 576;
    private const float TallestSheet = 1040;
    private const float CornerButtonRoom = 56;

    /// <param name="titleKey">None for a popup without a title; empty for one that code sets.</param>
    public Popup(string? titleKey = null)
    {
        Sheet = new Card(Flow.Column, Theme.Gutter, Theme.Paper) { Width = SheetWidth, MaxHeight = TallestSheet, Radius = 40 };
        base.AddChild(Sheet.At(Anchor.Center).Padded((Theme.Gutter, 32)).Popping(from: 0.8f));
        Title = Add(new TitleText(titleKey ?? "").Centered().Spaced((CornerButtonRoom, 0)));
        Title.Active = titleKey is not null;
    }

    public Card Sheet { get; }

    public TitleText Title { get; }

    protected override void AddChild(SceneObject child) => Sheet.Add(child);
}
