namespace Quarra;

/// <summary>A wide picture, with a note and a title on the half that the picture leaves clear.</summary>
public class Banner : Card
{
    /// <param name="pictureRoom">The width on the right that the texts keep out of.</param>
    public Banner(Node note, float height, float pictureRoom) : base(Flow.Column, gap: -2, Theme.Plum)
    {
        (Height, Justify, Clips, Padding) = (height, Align.Center, true, (Theme.Gutter, 0, pictureRoom, 0));
        AddRange([Picture.Floating(Anchor.Fill), note, Title.Tinted(Theme.White)]);
    }

    public Image Picture { get; } = new() { Fit = ImageFit.Cover };

    public TitleText Title { get; } = new();
}
