/*
 * Presents an item or an avatar ability as a card that takes its turn in a Sequence. The
 * constructor builds the card inactive; Begin shows it with sound and effects and starts the tween
 * that IsFinished watches, and Format destroys it. The two sealed classes differ in the caption,
 * product and text they pass.
 */
using Quarra.Assets;
using Quarra.Data;
using Quarra.Localization;

namespace Quarra.UI;

/// <summary>A card that shows for two seconds something that the player brings into the game.</summary>
public abstract class LoadoutPanel : Card, ISequenceStep
{
    private const float ShownSeconds = 2;
    private const float FadeSeconds = 0.2f;

    private readonly Disc _picture;
    /// <summary>
    /// Null until Begin, and IsFinished then answers false, so a card that has not been shown never
    /// counts as done.
    /// </summary>
    private Tween? _showing;

    protected LoadoutPanel(string captionKey, ProductData? product, string text) : base(Flow.Row, Theme.Gutter)
    {
        var image = new Image();
        _picture = new Disc(image, size: 136) { Active = product is not null };
        if (product is not null) Asset.LoadProductThumbnailSprite(product).SetTo(image).Forget();

        (Active, Anchor, Width, Padding) = (false, Anchor.Center, 520, Theme.Gutter);
        (BorderColor, BorderWidth, Radius) = (Theme.Mint, 6, 40);
        AddRange([_picture, new Column(0) { new Caption(captionKey), new Heading().Wrapping().Saying(text) }.Growing()]);
    }

    public void Begin()
    {
        Active = true;
        CuePlayer.PlayOneShot(eSoundId.MUNCHAR_EATING_GHOST);
        this.Pop();
        Burst.From(_picture, reach: 140);
        // Rests for 1.8 seconds and fades for 0.2, which makes up the 2 seconds of ShownSeconds.
        _showing = Tween.On(this).Pause(ShownSeconds - FadeSeconds).Over(FadeSeconds, t => Alpha = 1 - t);
    }

    public bool IsFinished() => _showing is { IsRunning: false };

    public void Format() => Destroy();
}

public sealed class UseHelpItemAnimationController(ProductData product)
    : LoadoutPanel("play_support_item", product, product.GetLocalizedName());

public sealed class ShowAvatarAbilityAnimationController(AvatarData avatar)
    : LoadoutPanel("play_avatar_ability", avatar.productData, AvatarData.GetAbilitiesText(avatar));
