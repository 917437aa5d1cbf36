using Quarra.Assets;
using Quarra.Data;
using Quarra.Localization;

namespace Quarra;

/// <summary>A tour's picture, with its name on the half that the picture leaves clear.</summary>
public sealed class TourBanner() : Banner(new SmallText("home_tour").Tinted(Theme.Amber), height: 176, pictureRoom: 288)
{
    /// <summary>Without a tour the banner stays plain.</summary>
    public void Show(TourData? tour)
    {
        if (tour is null) return;

        Title.Text = tour.GetLocalizedName();
        Asset.LoadTourBannerSprite(tour).SetTo(Picture).Forget();
    }
}
