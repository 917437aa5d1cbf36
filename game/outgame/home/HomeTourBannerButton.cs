/*
 * Adds a line for the tour's remaining time to the banner button; SetData fills the name, the time
 * and the picture together.
 */
using Quarra.Assets;
using Quarra.Data;
using Quarra.Localization;

namespace Quarra;

/// <summary>The banner of the current tour, with the time that it has left.</summary>
public sealed class HomeTourBannerButton : BannerButton
{
    private readonly SmallText _tourTermText;

    public HomeTourBannerButton() : base("home_tour", new TitleText())
    {
        (Height, Padding) = (148, (Theme.Gutter, 0, 224, 0));
        _tourTermText = Add(new SmallText().Tinted(Theme.White));
    }

    /// <summary>
    /// Adds a handler and removes none, so after a second Init one press would run both actions.
    /// </summary>
    public void Init(Action action) => onClick += action;

    public Task SetData(TourData tourData, string termText)
    {
        Title.Text = tourData.GetLocalizedName();
        _tourTermText.Text = termText;
        // The texts are already set by now; the returned task stands for the picture alone.
        return Asset.LoadTourBannerSprite(tourData).SetTo(Picture);
    }
}
