namespace Quarra;

/// <summary>A banner picture to press, with what it is and its name on the half that the picture leaves clear.</summary>
public class BannerButton : CardButton
{
    private const float PictureRoom = 176;

    public BannerButton(string kindKey, Label title) : base(Flow.Column, gap: -4, Theme.Plum)
    {
        (Justify, Clips, Padding) = (Align.Center, true, (Theme.Gutter, 0, PictureRoom, 0));
        Picture = Add(new Image { Fit = ImageFit.Cover }.Floating(Anchor.Fill));
        Add(new SmallText(kindKey).Tinted(Theme.Amber));
        Title = Add(title.Tinted(Theme.White));
        this.Popping(from: 0.8f);
    }

    public Image Picture { get; }

    public Label Title { get; }
}
