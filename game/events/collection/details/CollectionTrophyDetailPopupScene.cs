/*
 * Shows an owned trophy's name and picture. The name is set in InitializeWithParam, and the sprite
 * is loaded after the base initialisation.
 */
using Quarra.Assets;
using Quarra.Localization;

namespace Quarra;

/// <summary>A closer look at an owned trophy.</summary>
public sealed class CollectionTrophyDetailPopupScene : PopupSceneRoot
{
    private UserTrophy _trophy = null!;
    private Label _productNameText = null!;
    private Spotlight _spotlight = null!;

    public override void InitializeWithParam(object sceneParam)
    {
        // Takes the player's trophy rather than a product, and reads the name and the sprite from
        // its product data.
        _trophy = ((Param)sceneParam).userTrophy;
        _productNameText.Text = _trophy.productData.GetLocalizedName();
    }

    public override void InitializeAsync(Action? onComplete) => base.InitializeAsync(() =>
        CompleteAfter(Asset.LoadTrophySprite(_trophy.productData).SetTo(_spotlight.Picture), onComplete));

    /// <summary>
    /// Has to run before the param is read, since it assigns the label and the spotlight.
    /// </summary>
    protected override Node Layout() => new Popup("")
    {
        IconButton.Close().Named("closeButton").OnClick(Close),
        new Spotlight(size: 360).As(out _spotlight),
        new Caption("collection_trophy_rank_gone").Named("rankText").Centered(),
    }.Set(popup => _productNameText = popup.Title);

    public sealed record Param(UserTrophy userTrophy);
}
