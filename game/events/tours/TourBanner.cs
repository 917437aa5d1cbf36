using Quarra.Assets;
using Quarra.Data;
using Quarra.Localization;

namespace Quarra;

/// <summary>A tour's picture, with its name on the half that the picture leaves clear.</summary>
public sealed class TourBanner : Card
{
    private const float PictureRoom = 288;

    private readonly Image _bannerImage = new() { Fit = ImageFit.Cover };
    private readonly TitleText _tourNameText = new();

    public TourBanner() : base(Flow.Column, gap: -4, Theme.Plum)
    {
        (Height, Justify, Clips, Padding) = (176, Align.Center, true, (Theme.Gutter, 0, PictureRoom, 0));
        Add(_bannerImage.Floating(Anchor.Fill));
        Add(new SmallText("home_tour").Tinted(Theme.Amber));
        Add(_tourNameText.Tinted(Theme.White));
    }

    /// <summary>Without a tour the banner stays plain.</summary>
    public void Show(TourData? tour)
    {
        if (tour is null) return;

        _tourNameText.Text = tour.GetLocalizedName();
        Asset.LoadTourBannerSprite(tour).SetTo(_bannerImage).Forget();
    }
}
